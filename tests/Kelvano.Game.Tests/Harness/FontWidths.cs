// The label font's real advance widths, read from the TrueType file the window draws with, so a headless test can
// tell whether a caption fits its box as the player will see it.
using System.Buffers.Binary;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Harness;

sealed class FontWidths : ITextMeasure
{
    public const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    readonly Dictionary<char, int> _advance = new();
    // The drawing library sizes a font by its line height (ascent to descent), not by its em square.
    readonly float _unitsPerSize;

    FontWidths(byte[] font)
    {
        var tables = Tables(font);
        int hhea = tables["hhea"];
        _unitsPerSize = (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6);
        int metrics = U16(font, hhea + 34);
        int hmtx = tables["hmtx"];
        foreach (var (c, glyph) in CharacterGlyphs(font, tables["cmap"]))
            _advance[c] = U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1));
    }

    static readonly Lazy<FontWidths> Shared = new(() => new FontWidths(File.ReadAllBytes(DejaVuBold)));

    /// <summary>The font the window uses (installed by the test command).</summary>
    public static FontWidths Bold => Shared.Value;

    public float Width(string text, float fontSize)
    {
        float units = 0;
        foreach (var c in text) units += _advance.GetValueOrDefault(c, _advance.GetValueOrDefault('?'));
        return units / _unitsPerSize * fontSize;
    }

    static Dictionary<string, int> Tables(byte[] font)
    {
        var tables = new Dictionary<string, int>();
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(font, at, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8));
        }
        return tables;
    }

    // The Windows Unicode subtable (format 4) of the character map: segments of characters and their glyphs.
    static IEnumerable<(char, int)> CharacterGlyphs(byte[] font, int cmap)
    {
        int count = U16(font, cmap + 2), sub = -1;
        for (int i = 0; i < count; i++)
        {
            int at = cmap + 4 + 8 * i;
            if (U16(font, at) == 3 && U16(font, at + 2) == 1) sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 4));
        }
        if (sub < 0 || U16(font, sub) != 4) throw new InvalidDataException("the font has no Unicode character map");
        int segments = U16(font, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s), delta = U16(font, deltas + 2 * s);
            int offsetAt = offsets + 2 * s, offset = U16(font, offsetAt);
            for (int c = start; c <= end && c < 0x2000; c++)
            {
                int glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(font, offsetAt + offset + 2 * (c - start));
                if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                yield return ((char)c, glyph);
            }
        }
    }

    static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
}
