// A block that cannot go where it was asked shakes its head: a short wobble along its own length that eases out and
// ends exactly where it began. Anything else that moves the block (a glide, a drag, a landing) ends the wobble at once;
// with reduced motion the block stays still and only the sound tells.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Core;

public sealed class BlockShake : Component
{
    /// <summary>How long the wobble lasts.</summary>
    public const float Seconds = 0.2f;
    /// <summary>How far the block swings at first, in world units (a cell is 0.5): within the 6 % of a cell the wood is
    /// inset from its cells, so it never touches the block it is pushed against.</summary>
    public const float Swing = 0.03f;
    const float Swings = 3f;

    Block? _block;
    float _clock = -1;
    Vector3 _rest, _shown;

    /// <summary>True while the wobble is under way.</summary>
    public bool IsShaking => _clock >= 0;

    /// <summary>How far the wobble has the block from where it stands now: nothing once anything else has moved it.</summary>
    public Vector3 Displacement => IsShaking && GameObject.Position == _shown ? _shown - _rest : Vector3.Zero;

    protected override void Awake() => _block = GetComponent<Block>();

    /// <summary>Starts the wobble from where the block stands; one already under way starts again from its own rest.</summary>
    public void Shake()
    {
        if (Engine.Motion.Reduced) return;
        if (!IsShaking) _rest = GameObject.Position;
        _shown = GameObject.Position;
        _clock = 0;
    }

    protected override void Update()
    {
        if (!IsShaking) return;
        // Something else has moved the block since the last frame: it owns the place now.
        if (GameObject.Position != _shown || Engine.Tweens.IsMoving(GameObject))
        {
            _clock = -1;
            return;
        }
        _clock += Engine.Time.DeltaTime;
        _shown = _clock >= Seconds ? _rest : _rest + Axis() * Offset(_clock / Seconds);
        GameObject.Position = _shown;
        if (_clock >= Seconds) _clock = -1;
    }

    /// <summary>The swing at a share of the wobble: a few swings whose size falls away smoothly to nothing.</summary>
    public static float Offset(float share)
    {
        float left = 1 - Math.Clamp(share, 0, 1);
        return Swing * MathF.Sin(MathF.Tau * Swings * share) * left * left;
    }

    Vector3 Axis() => _block is { IsHorizontal: false } ? Vector3.UnitY : Vector3.UnitX;
}
