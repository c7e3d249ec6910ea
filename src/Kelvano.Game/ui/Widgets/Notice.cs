// A short word to the player in a small dark pill ("NO HINTS LEFT"): it fades in, stays a moment and fades out,
// or stays for as long as a state lasts ("HINT PLAYING") until it is let go.
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class Notice : Component
{
    public const float FadeIn = 0.12f, FadeOut = 0.25f;
    /// <summary>How long a word stays at full strength.</summary>
    public const float ShowSeconds = 1.6f;

    float _elapsed, _until;
    bool _held;

    public UIText? Label;
    UIRect? _rect;

    /// <summary>True while the word can be seen.</summary>
    public bool IsShowing => GameObject.ActiveSelf;
    public string Text => Label?.Text ?? "";

    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> for a moment.</summary>
    public void Show(string text)
    {
        Begin(text);
        _held = false;
        _until = FadeIn + ShowSeconds;
    }

    /// <summary>Shows <paramref name="text"/> until <see cref="Release"/>.</summary>
    public void Hold(string text)
    {
        Begin(text);
        _held = true;
    }

    /// <summary>Lets a held word fade out now.</summary>
    public void Release()
    {
        if (!_held) return;
        _held = false;
        _until = MathF.Max(_elapsed, FadeIn);
    }

    void Begin(string text)
    {
        if (Label is not null) Label.Text = text;
        // A word already up stays up; a new one fades in.
        if (!GameObject.ActiveSelf) _elapsed = 0;
        else _elapsed = MathF.Min(_elapsed, FadeIn);
        GameObject.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        _elapsed += Engine.Time.UnscaledDeltaTime;
        if (!_held && _elapsed >= _until + FadeOut)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        if (_rect is null) return;
        float alpha = MathF.Min(1, _elapsed / FadeIn);
        if (!_held && _elapsed > _until) alpha = MathF.Max(0, 1 - (_elapsed - _until) / FadeOut);
        _rect.Alpha = alpha;
    }
}
