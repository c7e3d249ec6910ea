// A stage left by a crash is picked up again: the real program makes a move on Easy 1 and is killed with SIGKILL once
// that move's record has reached the disk; started again on the same data folder, Continue brings back the board with
// its count and its undo, and the stage is won in its perfect count.
namespace Kelvano.Window.Tests;

public sealed class ResumeAfterKillTests
{
    const string Opening = "wait-scene TitleScene\nwait 20\ntap Continue\nwait-scene GameScene\nwait 30\n";

    [Fact]
    public void A_stage_killed_after_a_move_is_resumed_by_Continue_and_won_in_its_perfect_count()
    {
        var win = StageScript.For("Easy", 1);
        var root = Path.Combine(Path.GetTempPath(), "kelvano-resume-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // A whole run shows which write carries the move's record; a second run is killed right after that write.
            var played = Path.Combine(root, "played.txt");
            File.WriteAllText(played, Opening + win.AnswerDrags + "wait 60\nquit\n");
            var whole = KillRun.Start(played, Path.Combine(root, "whole"));
            Assert.True(whole.ExitCode == 0, whole.StandardError);
            int moveWrite = whole.Writes.FindIndex(w => w.Any(k => k.Key == "ResumeBoard" && k.Kind == "s")) + 1;
            Assert.True(moveWrite > 0, "no write carried the stage's record");

            var killed = Path.Combine(root, "killed");
            File.WriteAllText(played, Opening + win.AnswerDrags + "wait 100000\nquit\n");
            var run = KillRun.Start(played, killed, moveWrite);
            Assert.True(run.Killed, "the program ended before it was killed");

            using var again = new GameRun();
            File.Copy(Path.Combine(killed, "progress.prefs"), Path.Combine(again.DataFolder, "progress.prefs"));
            again.RunScript(Opening
                + "expect-log Resumed Easy/1 at 1 move\nexpect-text Text_MovesNumber 1\nscreenshot resumed.png\n"
                + "key Ctrl+Z\nwait 30\nexpect-text Text_MovesNumber 0\nkey Ctrl+Y\nwait 30\nexpect-text Text_MovesNumber 1\n"
                + win.PrisonerDrag + "wait-scene UIResult\nexpect-pref Easy1IsPerfect 1\nquit\n", window: true);
            Assert.True(again.ExitCode == 0, again.Report());
            ScreenshotAssert.DistinctPictures(again, "resumed.png");
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
