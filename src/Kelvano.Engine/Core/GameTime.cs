// Frame time: the scaled delta that play uses and the unscaled delta that delayed calls use.
namespace Kelvano.Engine.Core;

public sealed class GameTime
{
    /// <summary>Seconds of one frame on the fixed-step clock (tests and scripts).</summary>
    public const float FixedStep = 1f / 60f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        // A stalled window (dragged, suspended) must not turn into one giant step.
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, 0.1f);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
