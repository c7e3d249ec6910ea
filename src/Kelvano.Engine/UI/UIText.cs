// A UI label. Its version rises whenever the text changes, so a backend can cache the encoded string until then.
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
}
