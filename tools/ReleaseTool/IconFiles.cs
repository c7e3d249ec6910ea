// The game's icon, painted by its art code at each size a desktop asks for: PNG files for the Linux icon theme,
// an .ico for Windows (small sizes as bitmaps, 256 as PNG, as Windows reads them best) and an .icns for macOS.
using System.Buffers.Binary;
using Kelvano.Art;
using Kelvano.Engine.Rendering;

namespace ReleaseTool;

static class IconFiles
{
    public const string Name = "kelvano-vantu";
    static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];
    // The macOS icon's entries: its four-letter type and its size in pixels.
    static readonly (string Type, int Size)[] MacEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static void WriteAll(string folder)
    {
        var painted = new Dictionary<int, ImageData>();
        ImageData At(int size) => painted.TryGetValue(size, out var image) ? image : painted[size] = AppIconPainter.Icon(size);

        foreach (var size in ThemeSizes)
        {
            var path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", Name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PngWriter.Write(path, At(size));
        }
        PngWriter.Write(Path.Combine(folder, Name + ".png"), At(AppIconPainter.Size));
        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), Ico(WindowsSizes.Select(At).ToArray()));
        File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), Icns(MacEntries.Select(e => (e.Type, PngWriter.Encode(At(e.Size))))));
    }

    /// <summary>An .ico file: its directory of pictures, then each picture.</summary>
    public static byte[] Ico(ImageData[] images)
    {
        var pictures = images.Select(IcoPicture).ToArray();
        const int DirectoryBytes = 6, EntryBytes = 16;
        var file = new byte[DirectoryBytes + EntryBytes * images.Length + pictures.Sum(p => p.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Length);
        int at = DirectoryBytes + EntryBytes * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            var entry = file.AsSpan(DirectoryBytes + EntryBytes * i, EntryBytes);
            IconEntry(entry, images[i], pictures[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)at);
            pictures[i].CopyTo(file, at);
            at += pictures[i].Length;
        }
        return file;
    }

    /// <summary>The first twelve bytes of an icon's directory entry, the same in an .ico file and in an executable's
    /// icon group: width and height (0 for 256), no palette, one plane, 32 bits a pixel, the picture's length.</summary>
    public static void IconEntry(Span<byte> entry, ImageData image, int length)
    {
        entry[0] = (byte)(image.Width >= 256 ? 0 : image.Width);
        entry[1] = (byte)(image.Height >= 256 ? 0 : image.Height);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)length);
    }

    static byte[] IcoPicture(ImageData image) => image.Width >= 256 ? PngWriter.Encode(image) : Bitmap(image);

    // A 32-bit bitmap as icons hold it: the header says twice the height (colour rows then the transparency mask),
    // rows run bottom to top in blue, green, red, alpha order, and the mask (one bit a pixel, rows padded to four
    // bytes) marks the fully clear pixels.
    static byte[] Bitmap(ImageData image)
    {
        int w = image.Width, h = image.Height, maskStride = (w + 31) / 32 * 4;
        const int HeaderBytes = 40;
        var bytes = new byte[HeaderBytes + w * h * 4 + maskStride * h];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, HeaderBytes);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], h * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(span[20..], (uint)(bytes.Length - HeaderBytes));
        var rgba = image.Rgba;
        int mask = HeaderBytes + w * h * 4;
        for (int y = 0; y < h; y++)
        {
            int row = h - 1 - y;
            for (int x = 0; x < w; x++)
            {
                int from = (y * w + x) * 4, to = HeaderBytes + (row * w + x) * 4;
                (bytes[to], bytes[to + 1], bytes[to + 2], bytes[to + 3]) = (rgba[from + 2], rgba[from + 1], rgba[from], rgba[from + 3]);
                if (rgba[from + 3] == 0) bytes[mask + row * maskStride + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        }
        return bytes;
    }

    /// <summary>An .icns file: "icns" and the file's length, then each entry's type, length and PNG picture.</summary>
    static byte[] Icns(IEnumerable<(string Type, byte[] Png)> entries)
    {
        using var file = new MemoryStream();
        file.Write("icns\0\0\0\0"u8);
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(png.Length + 8));
            file.Write(head);
            file.Write(png);
        }
        var bytes = file.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), (uint)bytes.Length);
        return bytes;
    }
}
