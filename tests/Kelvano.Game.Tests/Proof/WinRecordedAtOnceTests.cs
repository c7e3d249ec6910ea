// Found by the input storm: the records of a win were written only when the prisoner's break-out ended, for whatever
// stage was current then, so a stage button, the pause menu or quitting during the break-out lost the clear or
// credited it to a stage never played. A win is recorded at the winning move, for the stage that was won.
using Kelvano.Engine;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.Proof;

public sealed class WinRecordedAtOnceTests
{
    readonly HeadlessGame _game = new();

    public WinRecordedAtOnceTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 3);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }

    public static TheoryData<string, int, bool, int> AfterTheWin() => new()
    {
        // what the player does, how many frames after the winning move, whether Easy 1 was cleared before, the stage won
        { "PrevStage", 20, true, 2 },
        { "NextStage", 33, true, 1 },
        { "NextStage", 38, true, 1 },
        { "NextStage", 40, true, 1 },
        { "Escape", 5, false, 1 },
        { "Pause", 10, false, 1 },
        { "quit", 0, false, 1 },
    };

    [Theory]
    [MemberData(nameof(AfterTheWin))]
    public void A_win_is_recorded_at_the_winning_move_for_the_stage_won_whatever_follows(string action, int frames, bool easy1Cleared, int stage)
    {
        if (easy1Cleared)
        {
            _game.Prefs.SetInt("Easy1IsClear", 1);
            _game.Prefs.SetInt("Easy1StarPoint", 3);
            _game.Prefs.SetInt("Easy1BestPoint", 2);
            _game.Prefs.SetInt("EasyStarPoint", 3);
            _game.Prefs.SetInt("EasyProgress", 2);
        }
        _game.Prefs.SetInt("LastPlayStage", stage);
        int progress = _game.Prefs.GetInt("EasyProgress");
        bool first = !(easy1Cleared && stage == 1);
        _game.StartGame();
        _game.Drag(1, Direction.Up, 1);
        _game.Drag(0, Direction.Right, 4, settleSeconds: 0);

        // Already kept in the frame of the winning move, before any break-out.
        Assert.Equal(1, _game.Prefs.GetInt("Easy" + stage + "IsClear"));
        Assert.Equal(first ? progress + 1 : progress, _game.Prefs.GetInt("EasyProgress"));

        _game.Frame(frames);
        switch (action)
        {
            case "quit": _game.Engine.Application.Quit(); break;
            case "Escape": _game.Key(Key.Escape); break;
            default: _game.Tap(action); break;
        }
        _game.Wait(2f);
        if (_game.IsLoaded("UIPause"))
        {
            _game.Tap("Close");
            _game.Wait(2f);
        }

        foreach (var other in new[] { 1, 2, 3 })
            if (other != stage && !(other == 1 && easy1Cleared)) Assert.False(_game.Prefs.HasKey("Easy" + other + "IsClear"), $"Easy {other} was credited");
        Assert.Equal(first ? progress + 1 : progress, _game.Prefs.GetInt("EasyProgress"));
        Assert.Equal(3, _game.Prefs.GetInt("Easy" + stage + "StarPoint"));
        Assert.Equal(2, _game.Prefs.GetInt("Easy" + stage + "BestPoint"));
        Assert.Equal(stage, _game.Prefs.GetInt("LastPlayStage"));
        Assert.Equal(0.3f, _game.Prefs.GetFloat("HintSpawnPoint"), 4);
        if (action != "quit")
        {
            Assert.True(_game.IsLoaded("UIResult"));
            Assert.Equal(2, _game.Grid.BlockMovingCount);
            Assert.True(_game.Grid.IsWon);
        }
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }
}
