// The hint: the board reset, a half-second pause, the stored answer played step by step through the one move entry
// point (each step once the last has glided), presses refused all along, and one "NotifyHintPlayFinished" at the end.
using System.Numerics;

namespace Kelvano.Game.Tests.Core;

/// <summary>
/// Runs the hint frame by frame and looks at the board between its steps. DoHint resets the board
/// at once, while the pause and the steps need frames to pass, so the tests advance the scene
/// themselves. The stored answer is block 4 right, then block 2 up; it leaves the prisoner's way
/// clear but does not win.
/// </summary>
public class HintTests
{
    /// <summary>
    /// The limit of 300 frames turns a hint that never ends into a failed assertion instead of a
    /// hung test run.
    /// </summary>
    static void PlayToEnd(CoreScene scene)
    {
        for (int i = 0; i < 300 && scene.Grid.IsHintPlaying; i++) scene.Frames(1);
        Assert.False(scene.Grid.IsHintPlaying);
    }

    [Fact]
    public void The_hint_resets_pauses_then_plays_the_answer_in_order()
    {
        var scene = new CoreScene();
        // Half a unit is one cell, so the bar starts the hint at column 1 and the reset has real
        // work to do.
        scene.Drag(scene.On(4), new Vector2(-0.5f, 0));
        scene.Settle();
        Assert.Equal(1, scene.Block(4).Column);

        scene.Grid.DoHint();
        Assert.True(scene.Grid.IsHintPlaying);
        Assert.Equal((2, 0), (scene.Block(4).Column, scene.Grid.BlockMovingCount));
        // The bar glides home (0.15 s), then the pause of 0.5 s: no step before then.
        scene.Frames(38);
        // The one finished move is the drag; the glide home after a reset is not counted.
        Assert.Equal((0, 1, 0), (scene.Engine.Tweens.RunningCount, scene.Grid.FinishedMoves, scene.Grid.BlockMovingCount));
        scene.Frames(4);
        Assert.Equal((3, 1), (scene.Block(4).Column, scene.Grid.BlockMovingCount));
        // The second step has not been played yet: it waits for the bar's glide to end.
        Assert.Equal(1, scene.Block(2).Row);

        PlayToEnd(scene);
        Assert.Equal(1, scene.Grid.HintsFinished);
        Assert.Equal(2, scene.Grid.BlockMovingCount);
        Assert.Equal(2, scene.Grid.AnswerHistory.Count);
        Assert.Equal((3, 0), (scene.Block(4).Column, scene.Block(2).Row));
        Assert.Equal(0, scene.Engine.ExceptionCount);
        // Hint steps enter the same history as the player's moves, so undo takes back the last
        // one, block 2 going up.
        scene.Grid.OnUndo();
        Assert.Equal((3, 1), (scene.Block(4).Column, scene.Block(2).Row));
        scene.Grid.OnRedo();
        scene.Settle();

        // Two units are four cells, which takes the prisoner from column 0 to the exit at column
        // 4. That third move brings the count to the perfect count.
        scene.Drag(scene.On(1), new Vector2(2f, 0));
        Assert.Equal(1, scene.Grid.Wins);
        Assert.Equal(scene.Grid.PerfectMoveCount, scene.Grid.BlockMovingCount);
    }

    [Fact]
    public void Presses_are_refused_for_the_whole_playback()
    {
        var scene = new CoreScene();
        scene.Grid.DoHint();
        scene.Frames(5);
        scene.Press(scene.On(4));
        Assert.False(scene.Block(4).IsMoveable);
        scene.Release();
        scene.Frames(30);
        // Between the steps nothing glides, and the press is still refused.
        while (scene.Grid.IsGliding) scene.Frames(1);
        Assert.True(scene.Grid.IsHintPlaying);
        scene.Press(scene.On(2));
        Assert.False(scene.Block(2).IsMoveable);
        scene.Release();
        PlayToEnd(scene);
        scene.Press(scene.On(1));
        Assert.True(scene.Block(1).IsMoveable);
    }

    [Fact]
    public void A_second_hint_replays_from_the_start()
    {
        var scene = new CoreScene();
        scene.Grid.DoHint();
        PlayToEnd(scene);
        scene.Grid.DoHint();
        PlayToEnd(scene);
        Assert.Equal(2, scene.Grid.HintsFinished);
        // The count is 2 and not 4 because the second hint resets the board before it plays.
        Assert.Equal(2, scene.Grid.BlockMovingCount);
        Assert.Equal((3, 0), (scene.Block(4).Column, scene.Block(2).Row));
    }

    [Fact]
    public void A_hint_asked_during_a_glide_takes_the_board_back_under_it()
    {
        var scene = new CoreScene();
        // 0.8 units are 1.6 cells, so the bar is released nearest to column 0 and still has 0.2
        // units to glide when the hint starts.
        scene.Drag(scene.On(4), new Vector2(-0.8f, 0));
        Assert.True(scene.Grid.IsGliding);
        scene.Grid.DoHint();
        Assert.Equal((2, 0), (scene.Block(4).Column, scene.Grid.BlockMovingCount));
        PlayToEnd(scene);
        scene.Settle();
        Assert.Equal((3, 0), (scene.Block(4).Column, scene.Block(2).Row));
        // The picture is checked as well as the board value, because the interrupted glide towards
        // column 0 must not decide where it ends.
        Assert.Equal(scene.Grid.GetLocationFromGridAddress(3, 0), scene.Block(4).GameObject.Position);
        Assert.Equal(2, scene.Grid.BlockMovingCount);
    }
}
