// A new player's first eight stages of Easy through the real screens in a window: title, level select, stage list,
// each stage won with its stored answer (one with a hint, two after collecting the bonus hint item that lies on the
// prisoner), the records checked after every clear, the program
// started again after stage 4 with everything kept, and the stage list at the end with 1 to 8 cleared and 9 open.
using System.Globalization;
using System.Text;

namespace Kelvano.Window.Tests;

public sealed class PlayThroughTests
{
    const int HintedStage = 3;

    // With the scripts' fixed seed the bonus hint item appears on Easy 4 and Easy 7, on the prisoner, where the
    // prisoner's drag would press it: the player collects it first.
    static readonly int[] ItemStages = [4, 7];

    [Fact]
    public void Easy_1_to_8_are_cleared_through_the_screens_and_kept_over_a_restart()
    {
        using var run = new GameRun();

        run.RunScript(FirstSitting(), window: true);
        Assert.True(run.ExitCode == 0, "first sitting: " + run.Report());

        run.RunScript(SecondSitting(), window: true);
        Assert.True(run.ExitCode == 0, "second sitting: " + run.Report());
        ScreenshotAssert.DistinctPictures(run, "playthrough_stage4.png", "playthrough_list.png");
        Assert.DoesNotContain("Error in", run.Log);
    }

    // Title, level select, stage list, then Easy 1 to 4, each followed by the result's Next.
    static string FirstSitting()
    {
        var s = new StringBuilder();
        s.Append("wait-scene TitleScene\nwait 30\ntap Play\nwait-scene LevelSelect\nwait 20\ntap Easy\n");
        s.Append("wait-scene StageSelect\nwait 20\ntap Stage1\nwait-scene GameScene\nwait 40\n");
        for (int stage = 1; stage <= 4; stage++)
        {
            Win(s, stage);
            if (stage == 4) s.Append("screenshot playthrough_stage4.png\n");
            else NextStage(s, stage + 1);
        }
        s.Append("quit\n");
        return s.ToString();
    }

    // The program started again: the first four clears are still there, then Easy 5 to 8 from the stage list.
    static string SecondSitting()
    {
        var s = new StringBuilder();
        s.Append("wait-scene TitleScene\nwait 30\n");
        for (int stage = 1; stage <= 4; stage++) Records(s, stage, StageScript.For("Easy", stage).PerfectMoves, cleared: 4);
        s.Append("tap Play\nwait-scene LevelSelect\nwait 20\ntap Easy\nwait-scene StageSelect\nwait 20\n");
        s.Append("expect-text StarNumber 12 / 900\ntap Stage5\nwait-scene GameScene\nwait 40\n");
        for (int stage = 5; stage <= 8; stage++)
        {
            Win(s, stage);
            if (stage < 8) NextStage(s, stage + 1);
        }
        s.Append("tap Menu\nwait-scene StageSelect\nwait 40\n");
        for (int stage = 1; stage <= 8; stage++) Line(s, "expect-pref Easy{0}IsClear 1", stage);
        s.Append("expect-pref EasyProgress 9\nexpect-text StarNumber 24 / 900\nexpect-text PerfectNumber 8 / 300\n");
        s.Append("screenshot playthrough_list.png\n");
        // Stage 10 is still locked: touching it leaves the list; stage 9 opens.
        s.Append("tap Stage10\nwait 40\nexpect-scene StageSelect\n");
        s.Append("tap Stage9\nwait-scene GameScene\nwait 30\nexpect-text StageNoText 9\nexpect-pref LastPlayStage 9\nquit\n");
        return s.ToString();
    }

    // The stage's stored answer (or a hint that plays it), then the prisoner's last move, and the records of the clear.
    static void Win(StringBuilder s, int stage)
    {
        var win = StageScript.For("Easy", stage);
        if (ItemStages.Contains(stage)) s.Append("tap HintItem\nwait 40\nexpect-log Touch Hint\n");
        if (stage == HintedStage)
        {
            int steps = win.PerfectMoves - 1;
            Line(s, "key H\nwait {0}", 60 + 40 * steps);
        }
        else s.Append(win.AnswerDrags);
        s.Append(win.PrisonerDrag);
        s.Append("wait-scene UIResult\nwait 60\n");
        Line(s, "expect-text Text_MovesNumber {0}", win.PerfectMoves);
        Records(s, stage, win.PerfectMoves, cleared: stage);
    }

    // The records of a stage cleared in its perfect number of moves, and the level's totals once
    // <paramref name="cleared"/> stages are cleared.
    static void Records(StringBuilder s, int stage, int perfectMoves, int cleared)
    {
        Line(s, "expect-pref EasyProgress {0}", cleared + 1);
        Line(s, "expect-pref Easy{0}IsClear 1\nexpect-pref Easy{0}IsPerfect 1\nexpect-pref Easy{0}StarPoint 3", stage);
        s.Append(CultureInfo.InvariantCulture, $"expect-pref Easy{stage}BestPoint {perfectMoves}\n");
        Line(s, "expect-pref EasyStarPoint {0}", 3 * cleared);
        Line(s, "expect-pref EasyPerfectPoint {0}", cleared);
        bool hinted = cleared >= HintedStage;
        Line(s, "expect-pref \"Number Of Hints\" {0}", 5 - (hinted ? 1 : 0) + ItemStages.Count(i => i <= cleared));
        Line(s, "expect-pref UseHintCount {0}", hinted ? 1 : 0);
    }

    static void NextStage(StringBuilder s, int next)
    {
        s.Append("tap Next\nwait 60\nexpect-scene GameScene\n");
        Line(s, "expect-text StageNoText {0}\nexpect-pref LastPlayStage {0}", next);
        s.Append("wait 20\n");
    }

    static void Line(StringBuilder s, string format, int value) =>
        s.Append(string.Format(CultureInfo.InvariantCulture, format, value)).Append('\n');
}
