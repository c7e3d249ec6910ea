// Reads the program's screenshots back (8-bit RGB or RGBA PNG, not interlaced) so tests can look at their pixels, and
// writes a picture of its own (the picture check's differences).
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kelvano.Window.Tests;

public sealed class PngImage
{
    /// <summary>
    /// HasSignature and Decode compare with these bytes and Write puts them first, so the three
    /// must go on sharing one array.
    /// </summary>
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × Height × 4 bytes, row by row from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Private, so a picture comes only from Decode. Nothing is checked here: the length of rgba is
    /// right because Unfilter returns four bytes a pixel for RGB files too, and loops that step by
    /// 4 rely on that.
    /// </summary>
    PngImage(int width, int height, byte[] rgba) { Width = width; Height = height; Rgba = rgba; }

    /// <summary>
    /// Reads no more than the first eight bytes. A shorter file gives false, a missing one throws
    /// from OpenRead.
    /// </summary>
    public static bool HasSignature(string path)
    {
        var head = new byte[8];
        using var file = File.OpenRead(path);
        return file.Read(head, 0, 8) == 8 && head.AsSpan().SequenceEqual(Signature);
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>A PNG file's bytes read from elsewhere (an archive, an icon file).</summary>
    public static PngImage Decode(byte[] bytes, string name = "the picture")
    {
        // Math.Min lets input of fewer than eight bytes reach the comparison, where its length
        // alone makes it unequal, so it gets the same clear exception instead of a range error.
        if (!bytes.AsSpan(0, Math.Min(8, bytes.Length)).SequenceEqual(Signature)) throw new InvalidDataException(name + " is not a PNG");
        int width = 0, height = 0, channels = 0;
        // The picture data may be split over several IDAT chunks at any byte, so they are joined
        // here and inflated as one stream.
        using var compressed = new MemoryStream();
        // A chunk is a length, a type, the data and a CRC: 4 + 4 + length + 4 bytes, hence the
        // step of 12 + length. With the 13 bytes of IHDR the walk goes from 8 to 33. Chunks of
        // other types are stepped over.
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException(name + ": only 8-bit, non-interlaced pictures are read");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException(name + ": only RGB and RGBA pictures are read") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Turns raw, which holds one filter byte and then the row's bytes for each row, into plain
    /// RGBA. For 60 x 40 RGB the stride is 180, raw has 181 x 40 = 7240 bytes and the result 9600.
    /// </summary>
    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // Taken from the finished pixels and not from raw, because filters predict from
            // restored values; rows must therefore be done from the top down. The first row has
            // zeros above it.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                // Left, above and upper left, each the same channel of the neighbouring pixel,
                // hence the step back by channels. Neighbours outside the picture count as 0.
                int a = x >= channels ? row[x - channels] : 0, b = above[x], c = x >= channels ? above[x - channels] : 0;
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => throw new InvalidDataException("bad row filter") };
                // The cast keeps the low eight bits, as the filters require: 250 + 10 gives 4.
                row[x] = (byte)(source[x] + predicted);
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            rgba[j] = pixels[i]; rgba[j + 1] = pixels[i + 1]; rgba[j + 2] = pixels[i + 2]; rgba[j + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour is nearest to a + b - c. With a = 10, b = 20, c = 10 the estimate
    /// is 20, so b wins. Ties must go to a, then b, or pictures from other encoders would decode
    /// wrongly.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The share of pixels that differ from the most common colour: near zero for a blank picture.</summary>
    public double ShareAwayFromBackground()
    {
        // Counts pixels by colour with alpha left out. If 2280 of 2400 pixels share one colour the
        // result is 0.05. The picture needs at least one pixel, since Max throws on an empty set.
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Rgba.Length; i += 4)
        {
            int key = Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int most = counts.Values.Max();
        return 1.0 - most / (double)(Width * Height);
    }

    /// <summary>
    /// The size is compared too because 60 x 40 and 40 x 60 have equally many bytes. Unlike
    /// PictureCheck.Compare this has no tolerance, and alpha counts.
    /// </summary>
    public bool SamePixels(PngImage other) => Width == other.Width && Height == other.Height && Rgba.AsSpan().SequenceEqual(other.Rgba);

    /// <summary>Writes <paramref name="rgba"/> (width × height × 4 bytes, rows from the top) as an 8-bit RGBA PNG.</summary>
    /// <param name="smallest">Packs as tightly as the library can (committed references) rather than fast.</param>
    public static void Write(string path, int width, int height, byte[] rgba, bool smallest = false)
    {
        using var raw = new MemoryStream();
        // The compressor writes its last bytes when disposed, so its block must end before raw is
        // copied into IDAT.
        using (var z = new ZLibStream(raw, smallest ? CompressionLevel.SmallestSize : CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                // Filter 0 for every row: the bytes follow unchanged, and Unfilter adds nothing to
                // them.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        // Bytes 10 to 12 stay zero; the last one says "not interlaced", which Decode insists on.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        // Opened only after packing, so an rgba that is too short throws before an existing
        // picture is replaced.
        using var file = File.Create(path);
        file.Write(Signature);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The CRC covers the type and the data but not the length, hence the slice from 4. The type
    /// must be four ASCII letters to fill the head.
    /// </summary>
    static void Chunk(Stream to, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        to.Write(head);
        to.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        to.Write(crc);
    }

    /// <summary>
    /// Runs over both spans as if they were one, which saves joining them. The all-ones start and
    /// the final inversion belong to PNG's CRC.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in type) c = CrcStep(c, b);
        foreach (var b in data) c = CrcStep(c, b);
        return c ^ 0xFFFFFFFF;
    }

    static uint CrcStep(uint c, byte b)
    {
        c ^= b;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        return c;
    }
}
