// A UI label. Its version rises whenever the text changes, so a backend can cache the encoded string until then.
// Drawn larger (the player's text size) it grows only as far as its box allows, so a label is never clipped.
namespace Kelvano.Engine.UI;

public enum TextAlign { Left, Center, Right }

public sealed class UIText : Component
{
    string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Version++;
        }
    }

    public float FontSize { get; set; } = 36f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public int Version { get; private set; }

    int _fitVersion = -1;
    float _fitScale, _fitWidth, _fitHeight, _fitFontSize, _fitted;

    /// <summary>The size to draw at for text <paramref name="scale"/> times larger in a box of the given size: as large
    /// as asked where the box has room, never below <see cref="FontSize"/>; worked out again only when something changed.</summary>
    public float DrawnSize(ITextMeasure measure, float scale, float boxWidth, float boxHeight)
    {
        if (scale <= 1f) return FontSize;
        if (_fitVersion == Version && _fitScale == scale && _fitWidth == boxWidth && _fitHeight == boxHeight && _fitFontSize == FontSize) return _fitted;
        _fitVersion = Version;
        _fitScale = scale;
        _fitWidth = boxWidth;
        _fitHeight = boxHeight;
        _fitFontSize = FontSize;
        _fitted = Fit(measure, scale, boxWidth, boxHeight);
        return _fitted;
    }

    float Fit(ITextMeasure measure, float scale, float boxWidth, float boxHeight)
    {
        var lines = _text.Split('\n');
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, measure.Width(line, FontSize));
        float size = FontSize * scale;
        if (widest > 0) size = MathF.Min(size, FontSize * boxWidth / widest);
        size = MathF.Min(size, boxHeight / lines.Length);
        return MathF.Max(FontSize, size);
    }
}
