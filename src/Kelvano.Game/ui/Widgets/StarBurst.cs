// A celebration: small stars burst out of one point, spin outwards and fade, once each time it is played.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class StarBurst : Component
{
    public const float Seconds = 1.1f;
    const float Reach = 260f, SpinTurns = 0.75f;

    /// <summary>The stars, laid at the burst's centre; each flies out along its own angle.</summary>
    public UIRect[] Stars = [];
    float _elapsed = Seconds;

    public bool IsPlaying => _elapsed < Seconds;

    public void Play()
    {
        _elapsed = 0;
        Place(0);
    }

    protected override void Update()
    {
        if (_elapsed >= Seconds) return;
        _elapsed = MathF.Min(Seconds, _elapsed + Engine.Time.UnscaledDeltaTime);
        Place(_elapsed / Seconds);
    }

    // Eased out from the centre, each star a little farther than its neighbour, shrinking and fading at the end.
    void Place(float u)
    {
        float eased = 1 - (1 - u) * (1 - u) * (1 - u);
        for (int i = 0; i < Stars.Length; i++)
        {
            float angle = 2 * MathF.PI * (i + SpinTurns * u) / Stars.Length;
            float reach = Reach * (i % 2 == 0 ? 1f : 0.7f) * eased;
            Stars[i].VisualOffset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            Stars[i].Scale = u < 0.7f ? 0.4f + u : 1.1f * (1 - u) / 0.3f;
            Stars[i].Alpha = u >= 1 ? 0 : MathF.Min(1, (1 - u) * 3);
        }
    }
}
