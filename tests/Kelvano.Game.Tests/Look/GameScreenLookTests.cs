// How the game screen reads: every caption inside its box, and "STAGE" with its number centred under the level.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Look;

/// <summary>
/// Starts real stages in a headless game and inspects the resulting objects: label widths through
/// LabelFit, heading positions through screen rectangles, and a held block's scale and shadow frame
/// by frame. The constructor prepares the font measure, the stages and the first-run store, and
/// each test then sets any preferences it needs before StartGame. xUnit builds a new instance for
/// each case, so nothing saved in one reaches another.
/// </summary>
public sealed class GameScreenLookTests
{
    readonly HeadlessGame _game = new();

    public GameScreenLookTests()
    {
        // Labels are laid out with the same bold widths that LabelFit measures with, so box and
        // text are compared on one scale.
        _game.Engine.TextMeasure = FontWidths.Bold;
        TestStages.UseTwoMoveStages(_game, stageCount: 300);
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
    }


    /// <summary>
    /// The stage numbers have one, two and three digits, to try the heading at each width.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(47)]
    [InlineData(300)]
    public void Every_caption_of_the_game_screen_fits_its_box(int stage)
    {
        _game.Prefs.SetInt("LastPlayStage", stage);
        _game.Prefs.SetInt("Easy" + stage + "BestPoint", 188);
        _game.StartGame();
        Assert.Empty(LabelFit.Overflowing(_game.Engine));
    }

    [Fact]
    public void The_pause_panel_and_the_load_failure_panel_fit_their_captions()
    {
        _game.StartGame();
        // Loaded on top of the running game, so the check covers the captions of both scenes.
        _game.Engine.Scenes.LoadSceneAdditive("UIPause");
        _game.Frame(2);
        Assert.Empty(LabelFit.Overflowing(_game.Engine));

        // Only 300 stages exist, so 999 cannot load. The title is asserted active first because
        // LabelFit skips inactive objects and would pass on a hidden panel.
        _game.Prefs.SetInt("LastPlayStage", 999);
        _game.StartGame();
        Assert.True(_game.Object("LoadFailedTitle").ActiveInHierarchy);
        Assert.Empty(LabelFit.Overflowing(_game.Engine));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(300)]
    public void The_stage_heading_is_centred_under_the_level_caption(int stage)
    {
        _game.Prefs.SetInt("LastPlayStage", stage);
        _game.StartGame();
        _game.Engine.Layout();
        var level = _game.Object("LevelNameText").GetComponent<UIRect>()!.ScreenRect;
        var caption = _game.Object("StageCaption").GetComponent<UIRect>()!.ScreenRect;
        var number = _game.Object("StageNoText").GetComponent<UIRect>()!.ScreenRect;

        Assert.Equal(stage.ToString(), _game.Text("StageNoText"));
        Assert.True(number.X > caption.Right, "the number overlaps STAGE");
        // The middle of the pair runs from the caption's left edge to the number's right edge: 300
        // and 420 give 360. The last argument allows for rounding to one decimal.
        Assert.Equal(level.Center.X, (caption.X + number.Right) / 2, 1);
        // The number's box must be as wide as its digits; a wider one would put the pair off
        // centre to the eye though the sum above still held.
        Assert.Equal(FontWidths.Bold.Width(stage.ToString(), 48), number.Width, 1);
    }

    [Fact]
    public void A_held_block_lifts_with_a_shadow_under_it_and_lies_flat_when_let_go()
    {
        _game.StartGame();
        var block = _game.Object("Block2");
        var shadow = block.FindChild("LiftShadow")!.GetComponent<SpriteRenderer>()!;
        var body = block.GetComponent<SpriteRenderer>()!;
        Assert.False(shadow.Enabled && shadow.Sprite is not null);

        // The pointer works in screen coordinates, so the block's world position is converted
        // first.
        _game.Input.PointerPosition = _game.Engine.Camera.WorldToScreen(block.Position);
        _game.Input.PointerDown = true;
        _game.Frame();
        // The lift eases in over a few frames.
        Assert.InRange(block.LocalScale, 1.001f, BlockLift.LiftScale - 0.001f);
        for (int i = 0; i < 6; i++) _game.Frame();
        // Compared exactly: the easing has to land on the full scale, not just come near it.
        Assert.Equal(BlockLift.LiftScale, block.LocalScale);
        Assert.True(shadow.Enabled);
        Assert.Same(body.Sprite, shadow.Sprite);
        Assert.Equal(body.SortingOrder, shadow.SortingOrder);
        Assert.True(shadow.Color.A > 0.2f && shadow.Color.R == 0);
        // The offset is multiplied by the block's current scale, so the shadow's distance grows
        // with the lift.
        Assert.Equal(block.Position + BlockLift.ShadowOffset * block.WorldScale, shadow.GameObject.Position);

        _game.Input.PointerDown = false;
        _game.Frame();
        // The shadow goes in the first frame after release, while the block is still shrinking
        // back.
        Assert.False(shadow.Enabled);
        Assert.True(block.LocalScale < BlockLift.LiftScale);
        for (int i = 0; i < 6; i++) _game.Frame();
        Assert.Equal(1f, block.LocalScale);
    }
}
