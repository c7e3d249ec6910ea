// Where things are in a 64-bit PE file: the optional header, the data directories and the section table.
using System.Buffers.Binary;

namespace ReleaseTool;

/// <summary>
/// Read checks the signatures, follows the header offsets to the section table and keeps the values
/// found there. The record holds the given array itself, so Subsystem, DirectoryCount and
/// DirectoryRva see later writes to it, while the alignments and Sections stay as first read.
/// Optional and DirectoryEntry are places in the file; an Rva is an address relative to where the
/// image loads, and SectionAt finds the section that covers one.
/// </summary>
sealed record PeLayout(int Optional, int FileAlignment, int SectionAlignment, IReadOnlyList<PeSection> Sections, byte[] File)
{
    const ushort Pe32Plus = 0x20B;
    const int DirectoriesAt = 112, SectionHeaderBytes = 40;

    public static PeLayout Read(byte[] file)
    {
        if (file.Length < 0x40 || file[0] != 'M' || file[1] != 'Z') throw new InvalidDataException("Not a Windows executable");
        int pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        if (pe <= 0 || pe + 24 > file.Length || BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pe)) != 0x00004550)
            throw new InvalidDataException("No PE header");
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 6));
        int optionalBytes = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 20));
        // Skips the four-byte signature and the 20-byte file header.
        int optional = pe + 24;
        if (BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(optional)) != Pe32Plus) throw new InvalidDataException("Not a 64-bit executable");
        var list = new List<PeSection>();
        for (int i = 0; i < sections; i++)
        {
            // The optional header's size comes from the file, so the table's start does too: with
            // optional at 152 and 240 bytes, section 2 is at 152 + 240 + 80 = 472.
            int header = optional + optionalBytes + SectionHeaderBytes * i;
            var s = file.AsSpan(header);
            var name = System.Text.Encoding.ASCII.GetString(s[..8]).TrimEnd('\0');
            list.Add(new PeSection(i, name, header, BinaryPrimitives.ReadUInt32LittleEndian(s[12..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(s[8..]),
                (int)BinaryPrimitives.ReadUInt32LittleEndian(s[20..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(s[16..])));
        }
        return new PeLayout(optional, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(optional + 36)),
            BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(optional + 32)), list, file);
    }

    public ushort Subsystem => BinaryPrimitives.ReadUInt16LittleEndian(File.AsSpan(Optional + 68));

    public int DirectoryCount => (int)BinaryPrimitives.ReadUInt32LittleEndian(File.AsSpan(Optional + 108));

    /// <summary>
    /// An entry is an address and then a size, four bytes each; entry 2 starts 112 + 16 = 128 bytes
    /// into the optional header.
    /// </summary>
    public int DirectoryEntry(int index) => Optional + DirectoriesAt + 8 * index;

    public uint DirectoryRva(int index) => BinaryPrimitives.ReadUInt32LittleEndian(File.AsSpan(DirectoryEntry(index)));

    /// <summary>
    /// Address 0 means the directory is absent. The larger size counts because raw bytes may be
    /// padded past the virtual size, or the virtual size may reach past the raw bytes.
    /// </summary>
    public PeSection? SectionAt(uint rva) => rva == 0 ? null : Sections.FirstOrDefault(s => rva >= s.Rva && rva < s.Rva + Math.Max(s.VirtualSize, s.RawSize));
}

/// <summary>One section: its header's place in the file, where it loads, and its bytes in the file.</summary>
sealed record PeSection(int Index, string Name, int Header, uint Rva, int VirtualSize, int FileOffset, int RawSize)
{
    public int FileEnd => FileOffset + RawSize;
}
