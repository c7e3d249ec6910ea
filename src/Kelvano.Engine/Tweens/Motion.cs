// The player's choice of less motion, read by everything that moves on its own: with it, moves land at once,
// animations show their last frame and loops stand still. One setting, so new motion obeys it by asking here.
namespace Kelvano.Engine.Tweens;

public sealed class Motion
{
    /// <summary>True while the player asked for reduced motion.</summary>
    public bool Reduced { get; set; }

    /// <summary>How long a motion of <paramref name="seconds"/> lasts: none at all while motion is reduced.</summary>
    public float Seconds(float seconds) => Reduced ? 0f : seconds;
}
