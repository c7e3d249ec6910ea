// The version information Windows shows in a file's properties: the fixed part (file and product version as four
// numbers, an application for Windows NT) and the strings in US English, each block laid out as Windows reads it
// (length, value length, kind, key in UTF-16, padding to four bytes, value, padding, children).
using System.Buffers.Binary;
using System.Text;

namespace ReleaseTool;

static class VersionInfo
{
    public const int UsEnglish = 0x0409, UnicodeCodePage = 1200;

    public static byte[] Build(string version, string productName, string fileName)
    {
        var numbers = Numbers(version);
        var strings = new (string Key, string Value)[]
        {
            ("FileDescription", productName), ("FileVersion", version), ("InternalName", Path.GetFileNameWithoutExtension(fileName)),
            ("OriginalFilename", fileName), ("ProductName", productName), ("ProductVersion", version),
        };
        var table = Block(UsEnglish.ToString("X4") + UnicodeCodePage.ToString("X4"), [], text: true,
            strings.Select(s => Block(s.Key, Utf16(s.Value), text: true, [])).ToArray());
        var translation = new byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(translation, UsEnglish);
        BinaryPrimitives.WriteUInt16LittleEndian(translation.AsSpan(2), UnicodeCodePage);
        return Block("VS_VERSION_INFO", Fixed(numbers), text: false,
        [
            Block("StringFileInfo", [], text: true, [table]),
            Block("VarFileInfo", [], text: true, [Block("Translation", translation, text: false, [])]),
        ]);
    }

    // "1.2.3" as four 16-bit numbers, missing ones zero.
    static ushort[] Numbers(string version)
    {
        var parts = version.Split('-', '+')[0].Split('.');
        var numbers = new ushort[4];
        for (int i = 0; i < Math.Min(4, parts.Length); i++)
            numbers[i] = ushort.TryParse(parts[i], out var n) ? n : throw new InvalidDataException($"\"{version}\" is not a version of numbers");
        return numbers;
    }

    static byte[] Fixed(ushort[] v)
    {
        var info = new byte[52];
        var s = info.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, 0xFEEF04BD); // the fixed part's signature
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], 0x00010000);
        uint high = (uint)(v[0] << 16 | v[1]), low = (uint)(v[2] << 16 | v[3]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[8..], high);
        BinaryPrimitives.WriteUInt32LittleEndian(s[12..], low);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], high);
        BinaryPrimitives.WriteUInt32LittleEndian(s[20..], low);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], 0x3F); // which flag bits mean anything
        BinaryPrimitives.WriteUInt32LittleEndian(s[32..], 0x00040004); // for Windows NT, 32-bit Windows
        BinaryPrimitives.WriteUInt32LittleEndian(s[36..], 1); // an application
        return info;
    }

    static byte[] Utf16(string text) => Encoding.Unicode.GetBytes(text + "\0");

    static byte[] Block(string key, byte[] value, bool text, byte[][] children)
    {
        using var block = new MemoryStream();
        block.Write(new byte[6]);
        block.Write(Utf16(key));
        Pad(block);
        block.Write(value);
        foreach (var child in children)
        {
            Pad(block);
            block.Write(child);
        }
        var bytes = block.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), (ushort)(text ? value.Length / 2 : value.Length));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)(text ? 1 : 0));
        return bytes;
    }

    static void Pad(MemoryStream block)
    {
        while (block.Length % 4 != 0) block.WriteByte(0);
    }
}
