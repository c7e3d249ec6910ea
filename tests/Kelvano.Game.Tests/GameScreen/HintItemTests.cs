// The bonus hint item on the real game scene: when it appears, and that one touch grants exactly one hint.
using System.Numerics;

namespace Kelvano.Game.Tests.GameScreen;

/// <summary>
/// Places the bonus item by writing the HintSpawnPoint meter before StartGame loads the scene, then
/// reads the outcome from the board, the log and the prefs. The meter is compared with a seeded
/// draw, so the tests use values beyond either end of its range: 0.3 gives no item, 1.2 gives one
/// whatever the seed.
/// </summary>
public sealed class HintItemTests
{
    readonly HeadlessGame _game = new();

    public HintItemTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 2);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }


    [Fact]
    public void Below_the_lowest_draw_no_item_is_placed_and_the_meter_is_logged()
    {
        _game.Prefs.SetFloat("HintSpawnPoint", 0.3f);
        _game.StartGame();
        Assert.Null(_game.Engine.Find("HintItem"));
        Assert.Contains("Has HintSpawnPoint: 0.3", _game.Log.Lines);
        Assert.DoesNotContain("Has Hint Game", _game.Log.Lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Above_the_highest_draw_an_item_is_always_placed_on_a_board_cell(int seed)
    {
        // The shared game runs on seed 1, so each case builds its own game to get its own draw.
        var game = new HeadlessGame(seed);
        TestStages.UseTwoMoveStages(game, stageCount: 1);
        game.Prefs.SetFloat("HintSpawnPoint", 1.2f);
        game.StartGame();
        var item = game.Object("HintItem");
        Assert.Contains("Has Hint Game", game.Log.Lines);
        Assert.Equal(game.Object("Grid"), item.Parent);
        var p = item.Position;
        Assert.Equal(1f, p.Z);
        Assert.InRange(p.X, -1.25f, 1.25f);
        Assert.InRange(p.Y, -1.25f, 1.25f);
        // Columns lie 0.5 apart from -1.25, so a cell centre leaves no remainder: -0.25 gives 1.0
        // % 0.5 = 0.
        Assert.Equal(0, (p.X + 1.25f) % 0.5f, 4);
    }

    [Fact]
    public void One_touch_grants_one_hint_and_clears_the_meter_and_the_item_goes_after_its_animation()
    {
        _game.Prefs.SetFloat("HintSpawnPoint", 1.2f);
        _game.Prefs.SetInt("Number Of Hints", 4);
        _game.StartGame();
        var item = _game.Object("HintItem");
        _game.TapWorld(item.Position);
        // The second touch lands before the item is gone, and must not raise the hints from 5 to
        // 6.
        _game.TapWorld(item.Position);
        Assert.Equal(1, _game.Logged("Touch Hint"));
        Assert.Equal(5, _game.Prefs.GetInt("Number Of Hints"));
        Assert.Equal(0f, _game.Prefs.GetFloat("HintSpawnPoint", -1));
        Assert.Equal("5", _game.Text("Text_HintPoint"));
        Assert.Equal("Touch", item.GetComponent<Animator>()!.LastTrigger);
        Assert.Equal(1, _game.Played("HintItem"));
        _game.Wait(1.6f);
        Assert.True(item.IsDestroyed);
    }
}
