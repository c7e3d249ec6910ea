// Makes the Windows program a windowed one with the game's icon and version information, on any build machine:
// the .NET SDK customises its program host only when it builds on Windows, so this rewrites the host's PE file
// itself before the single-file bundle is appended to it. The window subsystem is a field of the optional header;
// the resources are the .rsrc section, followed in the host by nothing but the relocations (which no code points
// into), so the new table replaces it in place, the relocations move on behind it, and the image size, the
// sections' places and sizes, the directory entries and the file's checksum follow.
using System.Buffers.Binary;

namespace ReleaseTool;

static class WindowsExecutable
{
    public const ushort WindowsGui = 2;
    const int ResourceDirectory = 2;

    public static void Patch(string path, byte[] ico, string version)
    {
        var file = File.ReadAllBytes(path);
        var pe = PeLayout.Read(file);
        var rsrc = pe.SectionAt(pe.DirectoryRva(ResourceDirectory))
            ?? throw new InvalidDataException(path + " has no resource section");
        var after = pe.Sections.Skip(rsrc.Index + 1).ToArray();
        if (after.Any(s => s.Name != ".reloc") || pe.Sections[^1].FileEnd != file.Length)
            throw new InvalidDataException(path + ": only the relocations may follow the resources, and nothing may follow the sections (is it bundled already?)");

        var table = ResourceTable.Read(file.AsSpan(rsrc.FileOffset, rsrc.RawSize), rsrc.Rva);
        int language = table.Entries.Keys.Where(k => k.Type.Text is null && k.Type.Number == ResourceTable.Version).Select(k => k.Language).DefaultIfEmpty(VersionInfo.UsEnglish).First();
        foreach (var key in table.Entries.Keys.Where(k => k.Type.Text is null && k.Type.Number is ResourceTable.Icon or ResourceTable.IconGroup or ResourceTable.Version).ToArray())
            table.Entries.Remove(key);
        AddIcon(table, ico, language);
        table.Entries[(ResourceTable.Version, 1, language)] = VersionInfo.Build(version, "Kelvano Vantu", "kelvano-vantu.exe");
        var section = table.Write(rsrc.Rva);
        File.WriteAllBytes(path, Rebuilt(file, pe, rsrc, after, section));
    }

    // The file with the new resource section in place of the old one and the relocations moved on behind it.
    static byte[] Rebuilt(byte[] file, PeLayout pe, PeSection rsrc, PeSection[] after, byte[] section)
    {
        int raw = ResourceTable.Align(section.Length, pe.FileAlignment);
        int fileShift = raw - rsrc.RawSize;
        uint nextRva = (uint)ResourceTable.Align((int)rsrc.Rva + section.Length, pe.SectionAlignment);
        uint rvaShift = after.Length == 0 ? 0 : nextRva - after[0].Rva;
        var patched = new byte[file.Length + fileShift];
        file.AsSpan(0, rsrc.FileOffset).CopyTo(patched);
        section.CopyTo(patched, rsrc.FileOffset);
        var headers = patched.AsSpan();
        foreach (var moved in after)
        {
            file.AsSpan(moved.FileOffset, moved.RawSize).CopyTo(patched.AsSpan(moved.FileOffset + fileShift));
            BinaryPrimitives.WriteUInt32LittleEndian(headers[(moved.Header + 12)..], moved.Rva + rvaShift);
            BinaryPrimitives.WriteUInt32LittleEndian(headers[(moved.Header + 20)..], (uint)(moved.FileOffset + fileShift));
            for (int d = 0; d < pe.DirectoryCount; d++)
            {
                uint rva = pe.DirectoryRva(d);
                if (rva >= moved.Rva && rva < moved.Rva + moved.VirtualSize)
                    BinaryPrimitives.WriteUInt32LittleEndian(headers[pe.DirectoryEntry(d)..], rva + rvaShift);
            }
        }
        BinaryPrimitives.WriteUInt16LittleEndian(headers[(pe.Optional + 68)..], WindowsGui);
        BinaryPrimitives.WriteUInt32LittleEndian(headers[(rsrc.Header + 8)..], (uint)section.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(headers[(rsrc.Header + 16)..], (uint)raw);
        BinaryPrimitives.WriteUInt32LittleEndian(headers[(pe.DirectoryEntry(ResourceDirectory) + 4)..], (uint)section.Length);
        var initialised = BinaryPrimitives.ReadUInt32LittleEndian(headers[(pe.Optional + 8)..]);
        BinaryPrimitives.WriteUInt32LittleEndian(headers[(pe.Optional + 8)..], (uint)(initialised + fileShift));
        var last = after.Length == 0 ? (Rva: rsrc.Rva, Size: section.Length) : (Rva: after[^1].Rva + rvaShift, Size: after[^1].VirtualSize);
        BinaryPrimitives.WriteUInt32LittleEndian(headers[(pe.Optional + 56)..], (uint)ResourceTable.Align((int)last.Rva + last.Size, pe.SectionAlignment));
        BinaryPrimitives.WriteUInt32LittleEndian(headers[(pe.Optional + 64)..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(headers[(pe.Optional + 64)..], Checksum(patched));
        return patched;
    }

    // An .ico file's pictures become icon resources 1, 2, ... and its directory the icon group 1, each entry
    // naming its picture's resource instead of its place in the file.
    static void AddIcon(ResourceTable table, byte[] ico, int language)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        const int EntryBytes = 16, GroupEntryBytes = 14;
        var group = new byte[6 + GroupEntryBytes * count];
        BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(4), (ushort)count);
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + EntryBytes * i, EntryBytes);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int at = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            table.Entries[(ResourceTable.Icon, i + 1, language)] = ico.AsSpan(at, length).ToArray();
            entry[..12].CopyTo(group.AsSpan(6 + GroupEntryBytes * i));
            BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(6 + GroupEntryBytes * i + 12), (ushort)(i + 1));
        }
        table.Entries[(ResourceTable.IconGroup, 1, language)] = group;
    }

    // The PE checksum: the file as 16-bit words added with their carries folded back, plus the file's length.
    static uint Checksum(ReadOnlySpan<byte> file)
    {
        ulong sum = 0;
        for (int i = 0; i + 1 < file.Length; i += 2)
        {
            sum += BinaryPrimitives.ReadUInt16LittleEndian(file[i..]);
            sum = (sum & 0xFFFF) + (sum >> 16);
        }
        if (file.Length % 2 == 1) sum = ((sum + file[^1]) & 0xFFFF) + ((sum + file[^1]) >> 16);
        return (uint)((sum & 0xFFFF) + (sum >> 16)) + (uint)file.Length;
    }
}
