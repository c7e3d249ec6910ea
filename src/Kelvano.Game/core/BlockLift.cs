// The look of a held block: it swells a little and casts a wide, soft-edged shadow on the floor below it, so the player
// sees at once which block is in their hand; let go, it settles flat again. The size eases both ways.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Core;

public sealed class BlockLift : Component
{
    public const float LiftScale = 1.05f;
    /// <summary>Seconds a lift or a put-down takes to reach its size.</summary>
    public const float ScaleSeconds = 0.08f;
    /// <summary>The shadow falls about 10 reference pixels down and right of the block (a board cell is 0.5 units, 99 pixels).</summary>
    public static readonly Vector3 ShadowOffset = new(0.045f, -0.06f, 0);
    static readonly Color ShadowTint = new(0, 0, 0, 0.42f);

    Block? _block;
    SpriteRenderer? _body;
    bool _lifted;

    /// <summary>The shadow's renderer; the template makes it before the block's own so it draws under the block.</summary>
    public SpriteRenderer? Shadow;

    public bool IsLifted => _lifted;

    protected override void Awake()
    {
        _block = GetComponent<Block>();
        _body = GetComponent<SpriteRenderer>();
        if (Shadow is not null) Shadow.Enabled = false;
    }

    protected override void Update()
    {
        bool held = _block is { IsMoveable: true };
        EaseScale(held ? LiftScale : 1f);
        if (held == _lifted) return;
        _lifted = held;
        if (Shadow is null) return;
        Shadow.Enabled = held;
        if (!held || _body is null) return;
        Shadow.Sprite = _body.Sprite;
        Shadow.SortingOrder = _body.SortingOrder;
        Shadow.Color = ShadowTint;
        Shadow.GameObject.LocalPosition = ShadowOffset;
    }

    // Towards the size of the hold at a steady rate, so a lift and a put-down are seen, and never past it.
    void EaseScale(float size)
    {
        float now = GameObject.LocalScale, step = (LiftScale - 1f) * Engine.Time.DeltaTime / ScaleSeconds;
        if (now == size) return;
        GameObject.LocalScale = now < size ? MathF.Min(size, now + step) : MathF.Max(size, now - step);
    }
}
