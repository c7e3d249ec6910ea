// First steps: on the first stage of the first level, until the player makes a move, a fingertip shows the drag of
// the stage's first answer step: it touches the block, slides it the answer's way and lets go, again and again.
using System.Numerics;
using Kelvano.Engine;
using Kelvano.Puzzle;

namespace Kelvano.UI.Game;

public sealed class FirstMoveHint : Component
{
    public const string Level = Levels.Easy;
    public const int Stage = 1;
    // One round of the gesture, in seconds: appear, slide, let go, rest.
    public const float AppearSeconds = 0.3f, SlideSeconds = 1f, LeaveSeconds = 0.3f, Period = 2.1f;

    public BP_Grid? Grid;
    /// <summary>The fingertip, over the blocks.</summary>
    public SpriteRenderer? Touch;

    bool _wanted, _done;
    Vector3 _from, _to;
    float _clock;

    /// <summary>True while the gesture is being shown.</summary>
    public bool IsShowing => Touch is { Enabled: true };

    protected override void Start()
    {
        var store = RunningGame.ProgressOf(Engine);
        _wanted = store.CurrentLevel == Level && store.CurrentStage == Stage;
        if (Touch is not null) Touch.Enabled = false;
    }

    protected override void Update()
    {
        if (Touch is null || Grid is null) return;
        if (_wanted && !_done && (Grid.BlockMovingCount > 0 || Grid.IsWon)) _done = true;
        bool show = _wanted && !_done && Grid.IsLoaded && Grid.IsPlay && !Grid.IsHintPlaying && (_clock > 0 || FindPath());
        Touch.Enabled = show;
        if (!show) return;
        _clock = (_clock + Engine.Time.DeltaTime) % Period;
        Place(_clock);
    }

    // The first answer step's block and where its middle goes; worked out once, when the board is first there.
    bool FindPath()
    {
        if (Grid!.AnswerHistory.Count == 0) return false;
        var step = Grid.AnswerHistory[0];
        if (Engine.Find("Block" + step.BlockId.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<Block>() is not { } block)
            return false;
        var (dx, dy) = step.Direction switch
        {
            SlideDirection.Left => (-1, 0),
            SlideDirection.Right => (1, 0),
            SlideDirection.Up => (0, -1),
            _ => (0, 1),
        };
        var start = Grid.GetLocationFromGridAddress(block.Column, block.Row);
        var cell = Grid.GetLocationFromGridAddress(block.Column + 1, block.Row + 1) - start;
        var middle = new Vector3(block.IsHorizontal ? (block.Length - 1) * cell.X / 2 : 0, block.IsHorizontal ? 0 : (block.Length - 1) * cell.Y / 2, 0);
        _from = start + middle;
        _to = _from + new Vector3(dx * step.Distance * MathF.Abs(cell.X), -dy * step.Distance * MathF.Abs(cell.Y), 0);
        _clock = 0.0001f;
        return true;
    }

    void Place(float t)
    {
        float slide = Math.Clamp((t - AppearSeconds) / SlideSeconds, 0, 1);
        float eased = slide * slide * (3 - 2 * slide);
        Touch!.GameObject.Position = Vector3.Lerp(_from, _to, eased);
        float appear = Math.Clamp(t / AppearSeconds, 0, 1);
        float leave = Math.Clamp((t - AppearSeconds - SlideSeconds) / LeaveSeconds, 0, 1);
        Touch.Color = Color.White.WithAlpha(appear * (1 - leave));
        // Pressed down while it slides: a touch a little smaller than the one coming and going.
        Touch.GameObject.LocalScale = 1.2f - 0.2f * appear + 0.2f * leave;
    }
}
