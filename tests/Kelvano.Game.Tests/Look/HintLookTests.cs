// What the player sees of hints: an empty hint button and a word when none is left, the tools at rest and a word
// while the answer plays, and one arrow at the end (the exit lit behind its own arrow, not a second arrow on it).
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Game.Tests.Look;

/// <summary>
/// Plays hints in a headless game of three two-move stages and checks what shows on screen: the
/// bulb's opacity, the board notice, the buttons' state, the arrows and the flying hint item. Each
/// test writes its hint count or item preference first, then calls StartGame, then acts and waits
/// on the game clock. The waits are built around the notice and flight durations, so a change to
/// those timings can move a check into the wrong phase.
/// </summary>
public sealed class HintLookTests
{
    readonly HeadlessGame _game = new();

    public HintLookTests()
    {
        TestStages.UseTwoMoveStages(_game, stageCount: 3);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }


    /// <summary>
    /// These three look their object up at each read, so they can be used before and after a change
    /// of scene.
    /// </summary>
    float BulbAlpha => _game.Object("HintContent").GetComponent<UIRect>()!.Alpha;
    Notice BoardNotice => _game.The<BP_HUDGame>().Notice_Board!;
    bool Interactable(string button) => _game.Object(button).GetComponent<UIButton>()!.Interactable;

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void With_no_hint_left_the_bulb_is_empty_and_a_press_says_so_on_screen(string how)
    {
        _game.Prefs.SetInt("Number Of Hints", 0);
        _game.StartGame();
        Assert.Equal(BP_HUDGame.EmptyHintAlpha, BulbAlpha);
        // The button must stay pressable at zero hints, or a tap could not bring up the notice.
        Assert.True(Interactable("Hint"));
        Assert.False(BoardNotice.IsShowing);

        if (how == "button") _game.Tap("Hint");
        else _game.Key(Key.H);
        _game.Wait(0.25f);
        Assert.Equal(1, _game.Logged("Hint Not Enough"));
        Assert.True(BoardNotice.IsShowing);
        Assert.Equal("NO HINTS LEFT", BoardNotice.Text);

        // Covers the notice's whole life with 0.1 s to spare, on top of the 0.25 s already waited.
        _game.Wait(Notice.FadeIn + Notice.ShowSeconds + Notice.FadeOut + 0.1f);
        Assert.False(BoardNotice.IsShowing);
    }

    [Fact]
    public void The_bulb_fills_again_when_the_hint_item_grants_one()
    {
        _game.Prefs.SetInt("Number Of Hints", 0);
        _game.Prefs.SetFloat("HintSpawnPoint", 1.5f);
        _game.StartGame();
        Assert.Equal(BP_HUDGame.EmptyHintAlpha, BulbAlpha);
        _game.TapWorld(_game.Object("HintItem").Position);
        // Read straight after the tap, with no wait: the bulb fills on the touch, not when the
        // item lands.
        Assert.Equal(1f, BulbAlpha);
    }

    [Fact]
    public void While_a_hint_plays_the_tools_rest_and_a_word_says_so_until_it_ends()
    {
        _game.Prefs.SetInt("Number Of Hints", 2);
        _game.StartGame();
        _game.Tap("Hint");
        _game.Wait(0.25f);
        Assert.True(_game.Grid.IsHintPlaying);
        Assert.True(BoardNotice.IsShowing);
        Assert.Equal("HINT PLAYING", BoardNotice.Text);
        Assert.False(Interactable("Undo"));
        // An empty count leaves this button interactable, as the first test shows, so here it is
        // the playing hint that turns it off.
        Assert.False(Interactable("Hint"));
        Assert.False(Interactable("Reset"));

        // The keys still reach the handlers, which refuse as before.
        _game.Key(Key.H);
        _game.Key(Key.R);
        _game.Wait(0.25f);
        // Still one line after the H key, so the press during play started no second hint.
        Assert.Equal(1, _game.Logged("DoHint"));

        _game.Wait(2f);
        Assert.False(_game.Grid.IsHintPlaying);
        Assert.True(Interactable("Undo"));
        Assert.True(Interactable("Hint"));
        Assert.True(Interactable("Reset"));
        // The tools come back when the hint ends, but the notice still needs its fade, hence the
        // separate wait.
        _game.Wait(Notice.FadeOut + 0.05f);
        Assert.False(BoardNotice.IsShowing);
    }

    [Fact]
    public void The_end_of_a_hint_shows_one_arrow_and_a_second_hint_lays_its_arrow_exactly_on_the_first()
    {
        _game.Prefs.SetInt("Number Of Hints", 2);
        _game.StartGame();
        _game.Tap("Hint");
        _game.Wait(2.5f);
        var marker = _game.Object("ExitMarker").GetComponent<SpriteRenderer>()!;
        Assert.True(marker.GetComponent<Animator>()!.Enabled);
        // The exit marker must be lit with some other picture, or the player would see two arrows
        // at the exit.
        Assert.NotSame(Kelvano.Art.GameArt.Shared.Arrow, marker.Sprite);

        _game.Tap("Reset");
        _game.Wait(0.3f);
        _game.Tap("Hint");
        _game.Wait(2.5f);
        var arrows = new List<GameObject>();
        foreach (var child in _game.Object("Block0").Children)
            if (child.Name == "Arrow") arrows.Add(child.FindChild("ArrowPicture")!);
        // The first hint's arrow is still on the block after the reset, so the second hint adds
        // another beside it.
        Assert.Equal(2, arrows.Count);
        // Followed over 20 frames because the arrows move: two that matched in one frame but ran
        // out of step would soon show as two.
        for (int i = 0; i < 20; i++)
        {
            _game.Frame();
            Assert.Equal(arrows[0].Position, arrows[1].Position);
        }
    }

    [Fact]
    public void A_touched_hint_item_flies_into_the_hint_counter_which_swells_as_it_lands()
    {
        _game.Prefs.SetFloat("HintSpawnPoint", 1.5f);
        _game.StartGame();
        var item = _game.Object("HintItem");
        var start = item.Position;
        var counter = _game.Object("Text_HintPoint");
        // The counter lies in screen space and the item in the world, so the landing point is
        // converted before the two are compared.
        var target = _game.Engine.Camera.ScreenToWorld(counter.GetComponent<UIRect>()!.ScreenRect.Center);
        _game.TapWorld(start);
        // The number has already risen while the item has yet to fly; the flight is only for show.
        Assert.Equal("6", _game.Text("Text_HintPoint"));

        _game.Wait(HintItemFlight.Seconds / 2);
        float halfway = System.Numerics.Vector2.Distance(new(item.Position.X, item.Position.Y), new(target.X, target.Y));
        // Midway the item must be nearer than it started, yet not there. Only X and Y count, as
        // depth has no part in the flight seen on screen.
        Assert.InRange(halfway, 0.01f, System.Numerics.Vector2.Distance(new(start.X, start.Y), new(target.X, target.Y)));
        // The extra 0.05 s takes it past the landing but must stay within the counter's swell,
        // which is checked as still playing.
        _game.Wait(HintItemFlight.Seconds / 2 + 0.05f);
        Assert.Equal(target.X, item.Position.X, 3);
        Assert.Equal(target.Y, item.Position.Y, 3);
        Assert.True(counter.GetComponent<Pop>()!.IsPlaying);
        Assert.Equal(0f, item.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }
}
