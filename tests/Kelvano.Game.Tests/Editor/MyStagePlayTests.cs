// A saved board played from My stages on the real game scene: its own records written at the win and shown in the
// list, the levels' records left alone, the way back to the list, and the refusal of boards that cannot be played.
using Kelvano.Engine;
using Kelvano.Game.Tests.GameScreen;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.Editor;

public sealed class MyStagePlayTests : IDisposable
{
    // Row 1: a vertical two-cell block (id 1) in column 3 over the prisoner's row; the prisoner (id 2) on row 2 at the
    // left; a three-cell block (id 3) on row 4 out of the way. Lift block 1 a cell, slide the prisoner out: perfect 2.
    const string TwoMoves = "......" + "...B.." + "AA.B.." + "......" + "CCC..." + "......";
    const string Shut = "....B.....B.AA..B.....C.....C.....C.";

    readonly HeadlessGame _game = new();
    readonly string _folder = Directory.CreateTempSubdirectory("kelvano-play-").FullName;

    public MyStagePlayTests()
    {
        _game.Engine.Application.DataFolder = _folder;
        var file = new MyStagesFile(_folder, _game.Log);
        file.Save("Two", TwoMoves);
        file.Save("Shut", Shut);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
        OpenList();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("Next")]
    [InlineData("Menu")]
    public void A_saved_board_won_in_its_perfect_count_keeps_its_own_records_and_the_result_leads_back_to_the_list(string button)
    {
        int easyProgress = _game.Prefs.GetInt("EasyProgress");
        _game.Tap("Play");
        _game.Wait(0.5f);
        Assert.True(_game.IsLoaded(SceneNames.Game));
        Assert.Equal(1, _game.Logged("My stage Two " + TwoMoves + " perfect 2"));
        Assert.Equal("MY STAGE", _game.Text("LevelNameText"));

        _game.Drag(1, Direction.Up, 1);
        _game.Drag(2, Direction.Right, 4);
        _game.Wait(2.5f);
        Assert.True(_game.IsLoaded("UIResult"));
        Assert.Equal("2", _game.Text("Text_BestNumber"));
        Assert.Equal([new MyStage("Two", TwoMoves, 2, 3, true)], new MyStagesFile(_folder, _game.Log).Stages.Take(1));
        Assert.Equal(easyProgress, _game.Prefs.GetInt("EasyProgress"));

        _game.Tap(button);
        _game.Wait(0.5f);
        Assert.True(_game.IsLoaded(SceneNames.MyStages));
        Assert.Equal("BEST 2   PERFECT", _game.Text("MyStage1Records"));
        Assert.Equal([true, true, true], _game.The<MyStagesScreen>().Rows[0].Stars.Select(s => s.ActiveSelf));
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }

    [Fact]
    public void A_slower_clear_keeps_the_best_and_the_stars_already_won()
    {
        new MyStagesFile(_folder, _game.Log).Record("Two", 2, 3, true);
        _game.Key(Key.Enter);
        _game.Wait(0.5f);
        _game.Drag(3, Direction.Right, 1);
        _game.Drag(3, Direction.Left, 1);
        _game.Drag(1, Direction.Up, 1);
        _game.Drag(2, Direction.Right, 4);
        _game.Wait(2.5f);
        Assert.Equal("4", _game.Text("Text_MovesNumber"));
        Assert.Equal("2", _game.Text("Text_BestNumber"));
        Assert.Equal(new MyStage("Two", TwoMoves, 2, 3, true), new MyStagesFile(_folder, _game.Log).Stages[0]);
    }

    // A board that can never be won: Play by button, key or pad stays on the list and says why.
    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    [InlineData("pad")]
    public void An_unplayable_board_is_refused_with_the_reason(string how)
    {
        _game.Key(Key.Down);
        _game.Frame();
        if (how == "button") _game.Tap("Play");
        else if (how == "key") _game.Key(Key.Space);
        else
        {
            _game.Input.TapPad(PadButton.A);
            _game.Frame();
        }
        _game.Wait(0.5f);
        Assert.True(_game.IsLoaded(SceneNames.MyStages));
        Assert.False(_game.IsLoaded(SceneNames.Game));
        Assert.Equal("CANNOT PLAY SHUT: CAN NEVER BE WON", _game.Text("Text_Note"));
        Assert.Equal(1, _game.Logged("My stage Shut cannot be played: CAN NEVER BE WON"));
        Assert.Null(RunningGame.Current!.Special);
    }

    void OpenList()
    {
        _game.Engine.Scenes.LoadNow(SceneNames.MyStages);
        _game.Frame(3);
    }
}
