// Each label's text kept as the null-terminated UTF-8 lines the drawing library reads, with their widths. A label's
// text changes by becoming another string, so the encoding is kept per string, measured again only when the string
// is drawn with another font size, and a frame of text allocates nothing.
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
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
        /// <summary>Each line's width at the base size of the font it was measured with.</summary>
        public readonly List<float> LineWidths = new();
        public uint MeasuredWith;
    }

    readonly ConditionalWeakTable<string, Label> _labels = new();

    /// <summary>The label of <paramref name="text"/>, its line widths measured with <paramref name="font"/>.</summary>
    public Label Get(string text, Font font, float spacing)
    {
        if (!_labels.TryGetValue(text, out var label))
        {
            label = new Label();
            Encode(label, text);
            _labels.Add(text, label);
        }
        if (label.MeasuredWith != font.Texture.Id) Measure(label, font, spacing);
        return label;
    }

    static void Encode(Label label, string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        label.LineStarts.Clear();
        label.LineStarts.Add(0);
        // A line feed byte never occurs inside a multi-byte UTF-8 character, so lines split safely on it.
        for (int i = 0; i < bytes.Length - 1; i++)
        {
            if (bytes[i] == (byte)'\r' || bytes[i] == 0) bytes[i] = (byte)' ';
            if (bytes[i] != (byte)'\n') continue;
            bytes[i] = 0;
            label.LineStarts.Add(i + 1);
        }
        label.Bytes = bytes;
    }

    static unsafe void Measure(Label label, Font font, float spacing)
    {
        label.LineWidths.Clear();
        fixed (byte* p = label.Bytes)
            for (int i = 0; i < label.LineStarts.Count; i++)
                label.LineWidths.Add(MeasureTextEx(font, (sbyte*)(p + label.LineStarts[i]), font.BaseSize, spacing).X);
        label.MeasuredWith = font.Texture.Id;
    }
}
