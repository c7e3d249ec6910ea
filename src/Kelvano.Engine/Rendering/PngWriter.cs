// Writes a picture as an 8-bit RGBA PNG: the game's icon for the desktop, and painted art to look at outside the game.
using System.IO.Compression;
using System.Text;

namespace Kelvano.Engine.Rendering;

/// <summary>
/// Encodes a picture as a PNG, to a file or to a byte array. Both public entry points go through
/// the private stream writer, which puts out the signature, then the header, pixel and end chunks
/// in that order. Each chunk is built whole in memory, since its length comes before its data. The
/// pixels must not have been released, or the first row write throws.
/// </summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, ImageData image)
    {
        using var file = File.Create(path);
        Write(file, image);
    }

    /// <summary>The PNG file's bytes, for formats that hold PNG pictures inside them (icon files).</summary>
    public static byte[] Encode(ImageData image)
    {
        using var bytes = new MemoryStream();
        Write(bytes, image);
        return bytes.ToArray();
    }

    private static void Write(Stream file, ImageData image)
    {
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BigEndian(header, 0, (uint)image.Width);
        BigEndian(header, 4, (uint)image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(image));
        Chunk(file, "IEND", []);
    }

    private static byte[] Compress(ImageData image)
    {
        using var packed = new MemoryStream();
        // Disposed before the bytes are taken, because closing it writes the last compressed data
        // and the checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = image.Width * 4;
            for (int y = 0; y < image.Height; y++)
            {
                z.WriteByte(0); // no row filter
                z.Write(image.Rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length, hence the start at 4. The running
        // value passes through both calls and is inverted once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFF, head.AsSpan(4)), data) ^ 0xFFFFFFFF;
        var tail = new byte[4];
        BigEndian(tail, 0, crc);
        s.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // For n = 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Highest byte first, as PNG requires: 258 becomes 0, 0, 1, 2.
    /// </summary>
    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
