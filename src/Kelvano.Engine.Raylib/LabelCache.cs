// Each label's text kept as the null-terminated UTF-8 lines the drawing library reads, with their widths,
// encoded again only when the label's text changes and measured again only when it is drawn with another font size,
// so drawing a frame of text allocates nothing.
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
        public int Version = -1;
        public byte[] Bytes = Array.Empty<byte>();
        /// <summary>Where each line starts in <see cref="Bytes"/>; every line ends with a zero byte.</summary>
        public readonly List<int> LineStarts = new();
        /// <summary>Each line's width at the base size of the font it was measured with.</summary>
        public readonly List<float> LineWidths = new();
        public uint MeasuredWith;
    }

    readonly ConditionalWeakTable<UIText, Label> _labels = new();

    /// <summary>The label of <paramref name="text"/>, its line widths measured with <paramref name="font"/>.</summary>
    public Label Get(UIText text, Font font, float spacing)
    {
        if (!_labels.TryGetValue(text, out var label))
        {
            label = new Label();
            _labels.Add(text, label);
        }
        if (label.Version != text.Version) Encode(label, text.Text, text.Version);
        if (label.MeasuredWith != font.Texture.Id) Measure(label, font, spacing);
        return label;
    }

    unsafe void Encode(Label label, string text, int version)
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
        label.Version = version;
        label.MeasuredWith = 0;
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
