// Each label's text kept as the null-terminated UTF-8 lines the drawing library reads, with their widths. A label's
// text changes by becoming another string, so the encoding is kept per string and a frame of text allocates nothing.
using System.Runtime.CompilerServices;
using System.Text;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

sealed class LabelCache
{
    public sealed class Label
    {
        public byte[] Bytes = Array.Empty<byte>();
        /// <summary>Where each line starts in <see cref="Bytes"/>; every line ends with a zero byte.</summary>
        public readonly List<int> LineStarts = new();
        /// <summary>Each line's width at the font's base size.</summary>
        public readonly List<float> LineWidths = new();
    }

    readonly ConditionalWeakTable<string, Label> _labels = new();
    readonly SystemFont _font;

    public LabelCache(SystemFont font) { _font = font; }

    public Label Get(string text)
    {
        if (_labels.TryGetValue(text, out var label)) return label;
        label = new Label();
        Encode(label, text);
        _labels.Add(text, label);
        return label;
    }

    unsafe void Encode(Label label, string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        label.LineStarts.Clear();
        label.LineWidths.Clear();
        label.LineStarts.Add(0);
        // A line feed byte never occurs inside a multi-byte UTF-8 character, so lines split safely on it.
        for (int i = 0; i < bytes.Length - 1; i++)
        {
            if (bytes[i] == (byte)'\r' || bytes[i] == 0) bytes[i] = (byte)' ';
            if (bytes[i] != (byte)'\n') continue;
            bytes[i] = 0;
            label.LineStarts.Add(i + 1);
        }
        var font = _font.Font;
        fixed (byte* p = bytes)
            for (int i = 0; i < label.LineStarts.Count; i++)
                label.LineWidths.Add(MeasureTextEx(font, (sbyte*)(p + label.LineStarts[i]), font.BaseSize, _font.BaseSpacing).X);
        label.Bytes = bytes;
    }
}
