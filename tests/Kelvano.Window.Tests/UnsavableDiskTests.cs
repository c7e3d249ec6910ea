// A data folder where nothing can be saved (the store's name taken by a folder, the log a link to a full device): the game
// does not crash, plays a stage to its result, and says once, on screen, that progress cannot be saved and why.
namespace Kelvano.Window.Tests;

public sealed class UnsavableDiskTests
{
    [Fact]
    public void The_game_plays_on_and_says_on_screen_that_progress_cannot_be_saved()
    {
        var win = StageScript.For("Easy", 1);
        using var run = new GameRun();
        Directory.CreateDirectory(Path.Combine(run.DataFolder, "progress.prefs"));
        // A link in the log's place (here to the device that is always full) is replaced by a plain log, never written through.
        var log = Path.Combine(run.DataFolder, "kelvano.log");
        bool linked = File.Exists("/dev/full");
        if (linked) File.CreateSymbolicLink(log, "/dev/full");

        run.RunScript("wait-scene TitleScene\nwait 30\nexpect-text Text_SaveNotice Progress cannot be saved: progress.prefs is a folder\n"
            + "tap Play\nwait-scene LevelSelect\nwait 20\ntap Easy\nwait-scene StageSelect\nwait 20\ntap Stage1\nwait-scene GameScene\nwait 30\n"
            + win.AnswerDrags + win.PrisonerDrag + "wait-scene UIResult\nwait 60\nscreenshot unsaved.png\n"
            + "expect-text Text_SaveNotice Progress cannot be saved: progress.prefs is a folder\nquit\n", window: true);
        Assert.True(run.ExitCode == 0, run.Report());
        if (linked) Assert.Null(new FileInfo(log).LinkTarget);
        Assert.True(Directory.Exists(Path.Combine(run.DataFolder, "progress.prefs")));
        Assert.Contains("Progress cannot be saved: progress.prefs is a folder", run.StandardError);
        Assert.DoesNotContain("Unexpected error", run.StandardError);
        ScreenshotAssert.DistinctPictures(run, "unsaved.png");
        PictureCheck.Matches(run, "unsaved.png");
    }
}
