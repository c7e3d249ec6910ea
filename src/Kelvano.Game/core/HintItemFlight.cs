// The touched hint item's way into the HUD: it flies in an arc from its cell to the hint counter, shrinking as it
// goes, and the counter swells as it lands, so the player sees where the hint went.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Core;

public sealed class HintItemFlight : Component
{
    public const float Seconds = 0.55f;
    const float ArcHeight = 0.6f;
    const float EndScale = 0.4f;

    Vector3 _from, _to;
    bool _landed;
    SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    /// <summary>Where the counter is, in world units; the item's own cell when there is no HUD to fly to.</summary>
    public Vector3 Target => _to;

    /// <summary>The flight at progress <paramref name="t"/> from 0 (the touch) to 1 (in the counter).</summary>
    public void Apply(float t)
    {
        if (t <= 0) Begin();
        float eased = 1 - (1 - t) * (1 - t);
        var at = Vector3.Lerp(_from, _to, eased);
        at.Y += ArcHeight * MathF.Sin(t * MathF.PI) * 0.5f;
        GameObject.Position = at;
        GameObject.LocalScale = 1 + (EndScale - 1) * eased;
        if (_renderer is not null) _renderer.Color = Color.White.WithAlpha(t < 0.85f ? 1 : (1 - t) / 0.15f);
        if (t >= 1 && !_landed) Land();
    }

    void Begin()
    {
        _landed = false;
        _from = _to = GameObject.Position;
        if (Hud?.Text_HintPoint?.GetComponent<UIRect>() is { } counter)
            _to = Engine.Camera.ScreenToWorld(counter.ScreenRect.Center) with { Z = _from.Z };
    }

    void Land()
    {
        _landed = true;
        Hud?.Text_HintPoint?.GetComponent<Pop>()?.Play();
    }

    BP_HUDGame? Hud => GetComponent<BP_HintItem>()?.HUD;
}
