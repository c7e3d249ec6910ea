// Lives on the start-up object for the whole run: each time one screen takes the place of another, the new screen
// comes up out of the background over 0.2 s instead of cutting in. The cover is drawn over every screen and takes no
// pointer, so the screen being opened has the input from its first frame.
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class ScreenEntrance : Component
{
    public const float Seconds = 0.2f;
    /// <summary>How much of the background lies over a screen in its first frame.</summary>
    public const float StartCover = 0.9f;
    static readonly Color CoverColor = Color.FromHex("#0F2438");

    public UIImage? Cover;
    float _elapsed = Seconds;

    public bool IsPlaying => _elapsed < Seconds;

    /// <summary>Builds the hidden cover under <paramref name="parent"/> and the entrance that lifts it.</summary>
    public static ScreenEntrance Build(GameObject parent)
    {
        var cover = UiKit.Picture(parent, "ScreenEntranceCover", new RectF(0, 0, UiKit.ScreenWidth, UiKit.ScreenHeight), null);
        UiKit.Arrange(cover, new RectF(0, 0, UiKit.WideWidth, UiKit.ScreenHeight));
        cover.Color = CoverColor.WithAlpha(0);
        cover.Bleeds = true;
        cover.GameObject.SetActive(false);
        var entrance = parent.AddComponent<ScreenEntrance>();
        entrance.Cover = cover;
        return entrance;
    }

    /// <summary>A new screen is on its way (its scene loads later in this frame): it is covered from its first frame.</summary>
    public void Begin()
    {
        _elapsed = 0;
        Apply();
    }

    protected override void Update()
    {
        if (_elapsed >= Seconds) return;
        _elapsed += Engine.Time.UnscaledDeltaTime;
        Apply();
    }

    void Apply()
    {
        if (Cover is null) return;
        bool on = _elapsed < Seconds;
        Cover.GameObject.SetActive(on);
        float u = MathF.Min(1, _elapsed / Seconds);
        Cover.Color = CoverColor.WithAlpha(StartCover * (1 - u) * (1 - u));
    }
}
