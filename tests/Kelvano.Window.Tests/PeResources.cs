// Reads what a test needs from a 64-bit Windows executable: its subsystem and its numbered resources by type.
using System.Buffers.Binary;

namespace Kelvano.Window.Tests;

/// <summary>
/// Read finds the section that holds the resource directory, and ReadDirectory walks its tree,
/// storing a copy of each leaf's bytes under its type number. Count and Single then answer from
/// those copies without going back to the file.
/// </summary>
public sealed class PeResources
{
    readonly Dictionary<int, List<byte[]>> _byType = new();

    public int Subsystem { get; private init; }

    public static PeResources Read(byte[] file)
    {
        int pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        Assert.Equal(0x00004550u, BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pe)));
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 6));
        // The optional header follows the 4-byte signature and 20-byte file header, hence 24; the
        // section table starts where it ends.
        int optional = pe + 24, table = optional + BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 20));
        // In the 64-bit layout the data directories begin at 112, 8 bytes each, and resources are
        // the third, hence 16 more.
        uint rva = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(optional + 112 + 16));
        var result = new PeResources { Subsystem = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(optional + 68)) };
        for (int i = 0; i < sections; i++)
        {
            var header = file.AsSpan(table + 40 * i);
            uint start = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]);
            int raw = BinaryPrimitives.ReadInt32LittleEndian(header[20..]), size = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
            if (rva < start || rva >= start + size) continue;
            result.ReadDirectory(file.AsSpan(raw, size), start, 0, 0, type: 0);
        }
        return result;
    }

    // Three levels: type, name, language; the leaves point at the data by its address in memory.
    void ReadDirectory(ReadOnlySpan<byte> section, uint rva, int at, int level, int type)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(section[(at + 12)..]) + BinaryPrimitives.ReadUInt16LittleEndian(section[(at + 14)..]);
        for (int i = 0; i < count; i++)
        {
            var entry = section.Slice(at + 16 + 8 * i, 8);
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(entry), target = BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]);
            if (level < 2)
            {
                // The top bit only marks a subdirectory, so 0x80000018 means offset 0x18 in the
                // section. The type is taken from the first level and handed down unchanged.
                ReadDirectory(section, rva, (int)(target & 0x7FFFFFFF), level + 1, level == 0 ? (int)name : type);
                continue;
            }
            var data = section.Slice((int)target, 16);
            // Leaves hold memory addresses: with the section at 0x5000, data at 0x5A20 lies at
            // offset 0xA20. Each language has its own leaf, so one resource in two languages
            // counts twice.
            int offset = (int)(BinaryPrimitives.ReadUInt32LittleEndian(data) - rva), length = BinaryPrimitives.ReadInt32LittleEndian(data[4..]);
            if (!_byType.TryGetValue(type, out var list)) _byType[type] = list = new();
            list.Add(section.Slice(offset, length).ToArray());
        }
    }

    public int Count(int type) => _byType.TryGetValue(type, out var list) ? list.Count : 0;

    /// <summary>
    /// Fails the test unless the type has exactly one leaf.
    /// </summary>
    public byte[] Single(int type) => Assert.Single(_byType.TryGetValue(type, out var list) ? list : []);
}
