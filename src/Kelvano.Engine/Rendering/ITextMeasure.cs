// How wide a label's text is drawn, so a layout can place labels side by side (a caption beside its number).
namespace Kelvano.Engine.Rendering;

public interface ITextMeasure
{
    /// <summary>The width in reference pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float Width(string text, float fontSize);
}

/// <summary>Until a backend with a font says better: a bold sans averages a little over half its size per character.</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    const float CharacterShare = 0.62f;

    public float Width(string text, float fontSize) => text.Length * fontSize * CharacterShare;
}
