// Tells the player a list goes on past its edge: a soft fade with an arrow along the lower edge while more lies
// below, and a fade along the upper edge once the list has been scrolled down.
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class ScrollCue : Component
{
    // Within this many reference pixels of an end the list counts as at that end.
    const float EndSlack = 1f;

    public ScrollRect? Scroll;
    /// <summary>Shown while something lies above the viewport.</summary>
    public GameObject? Above;
    /// <summary>Shown while something lies below the viewport.</summary>
    public GameObject? Below;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        if (Scroll?.Content is not { } content) return;
        float y = content.AnchoredY;
        Show(Above, y > EndSlack);
        Show(Below, y < Scroll.MaxScroll - EndSlack);
    }

    static void Show(GameObject? cue, bool shown)
    {
        if (cue is not null && cue.ActiveSelf != shown) cue.SetActive(shown);
    }
}
