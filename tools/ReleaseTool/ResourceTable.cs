// The resources of a Windows executable (its .rsrc section) as a flat table of (type, name, language) -> bytes, read
// from the section's three-level directory and written back as one. Types and names are numbers or UTF-16 texts;
// in each directory the texts come first, then the numbers, each in ascending order, as Windows looks them up.
using System.Buffers.Binary;

namespace ReleaseTool;

/// <summary>
/// Read flattens the nested directories into Entries, which callers can change by key, and Write
/// builds a whole new section from what Entries then holds. The sorted dictionary and
/// ResourceName.CompareTo together give the order the directories need, so Write does no sorting of
/// its own. Places inside the section count from its start, except the data addresses, which
/// include the section's load address; both methods therefore need the rva.
/// </summary>
sealed class ResourceTable
{
    public const int Icon = 3, IconGroup = 14, Version = 16;
    const int DirectoryBytes = 16, EntryBytes = 8, DataEntryBytes = 16;

    /// <summary>
    /// Keys compare by type, then name, then language. Write relies on this order for its groups
    /// and for the entries in each directory.
    /// </summary>
    public SortedDictionary<(ResourceName Type, ResourceName Id, int Language), byte[]> Entries { get; } = new();

    /// <summary>The table in <paramref name="section"/>, the .rsrc section's bytes, loaded at <paramref name="rva"/>.</summary>
    public static ResourceTable Read(ReadOnlySpan<byte> section, uint rva)
    {
        var table = new ResourceTable();
        // The levels are type, name and language; each entry of the first two leads to a
        // directory, and each of the third to a data entry.
        foreach (var (type, types) in Directory(section, 0))
        foreach (var (id, ids) in Directory(section, Subdirectory(types)))
        foreach (var (language, entry) in Directory(section, Subdirectory(ids)))
        {
            if (language.Text is not null) throw new InvalidDataException("A resource's language is a text");
            if ((entry & 0x80000000) != 0) throw new InvalidDataException("The resource directory is deeper than three levels");
            var data = section.Slice((int)entry, DataEntryBytes);
            // The stored address is relative to the loaded image, so the section's own is taken
            // off: 0x5120 in a section at 0x5000 gives 0x120. Using long makes an address below
            // the section negative instead of wrapping round.
            long at = BinaryPrimitives.ReadUInt32LittleEndian(data) - (long)rva;
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(data[4..]);
            if (at < 0 || at + length > section.Length) throw new InvalidDataException("A resource lies outside the resource section");
            // Copied, as a span cannot be kept in the table. If a key comes twice, the later
            // resource replaces the earlier.
            table.Entries[(type, id, language.Number)] = section.Slice((int)at, length).ToArray();
        }
        return table;
    }

    static int Subdirectory(uint entry) =>
        (entry & 0x80000000) != 0 ? (int)(entry & 0x7FFFFFFF) : throw new InvalidDataException("A resource type or name has no directory below it");

    static List<(ResourceName Name, uint Entry)> Directory(ReadOnlySpan<byte> section, int at)
    {
        // The header counts texts and numbers separately, but their entries form one run, so the
        // sum covers both.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(section[(at + 12)..]) + BinaryPrimitives.ReadUInt16LittleEndian(section[(at + 14)..]);
        var entries = new List<(ResourceName, uint)>(count);
        for (int i = 0; i < count; i++)
        {
            var entry = section.Slice(at + DirectoryBytes + EntryBytes * i, EntryBytes);
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(entry);
            entries.Add((NameAt(section, name), BinaryPrimitives.ReadUInt32LittleEndian(entry[4..])));
        }
        return entries;
    }

    // A number, or with the top bit set the place of a text: its length in UTF-16 units, then the units.
    static ResourceName NameAt(ReadOnlySpan<byte> section, uint name)
    {
        if ((name & 0x80000000) == 0) return new ResourceName((int)name, null);
        int at = (int)(name & 0x7FFFFFFF), length = BinaryPrimitives.ReadUInt16LittleEndian(section[at..]);
        return new ResourceName(0, System.Text.Encoding.Unicode.GetString(section.Slice(at + 2, length * 2)));
    }

    /// <summary>The section's bytes for loading at <paramref name="rva"/>: the directories, then the data entries,
    /// then each resource's bytes on an eight-byte boundary.</summary>
    public byte[] Write(uint rva)
    {
        // GroupBy keeps the order in which keys first appear, so the types and the names within
        // each stay sorted.
        var types = Entries.Keys.GroupBy(k => k.Type).Select(t => (t.Key, Ids: t.GroupBy(k => k.Id).ToArray())).ToArray();
        // Every place must be known before anything is written. One type with one name and one
        // language takes three directories of 16 + 8 bytes, 72 in all; without texts the data
        // entry is then at 72 and the data at 88.
        int directories = DirectoryBytes + EntryBytes * types.Length
            + types.Sum(t => DirectoryBytes + EntryBytes * t.Ids.Length + t.Ids.Sum(i => DirectoryBytes + EntryBytes * i.Count()));
        // A text used more than once, as a type and as a name or under several types, is stored
        // once and shared through textAt.
        var texts = types.Select(t => t.Key).Concat(types.SelectMany(t => t.Ids.Select(i => i.Key))).Where(n => n.Text is not null).Select(n => n.Text!).Distinct().ToArray();
        int dataEntries = Align(directories + texts.Sum(t => 2 + 2 * t.Length), 8), data = Align(dataEntries + DataEntryBytes * Entries.Count, 8);
        int length = data + Entries.Values.Sum(v => Align(v.Length, 8));
        var section = new byte[length];

        var textAt = new Dictionary<string, int>();
        int nextText = directories;
        foreach (var text in texts)
        {
            textAt[text] = nextText;
            BinaryPrimitives.WriteUInt16LittleEndian(section.AsSpan(nextText), (ushort)text.Length);
            System.Text.Encoding.Unicode.GetBytes(text, section.AsSpan(nextText + 2));
            nextText += 2 + 2 * text.Length;
        }

        // These places advance separately through the areas measured above. A change to what the
        // loops write must also be made in the sizes, or one area runs into the next.
        int nextDirectory = 0, nextDataEntry = dataEntries, nextData = data;
        // Claims room for the header and all entries at once, so a directory must be made before
        // those below it; Link fills the entries in later. The header bytes not written here stay
        // zero.
        int NewDirectory<T>(IEnumerable<T> entries, Func<T, ResourceName> name)
        {
            int at = nextDirectory, named = entries.Count(e => name(e).Text is not null), count = entries.Count();
            BinaryPrimitives.WriteUInt16LittleEndian(section.AsSpan(at + 12), (ushort)named);
            BinaryPrimitives.WriteUInt16LittleEndian(section.AsSpan(at + 14), (ushort)(count - named));
            nextDirectory += DirectoryBytes + EntryBytes * count;
            return at;
        }
        // The index must follow the sorted order, because the header says only how many of the
        // leading entries are texts.
        void Link(int directory, int index, ResourceName name, uint target)
        {
            var entry = section.AsSpan(directory + DirectoryBytes + EntryBytes * index);
            BinaryPrimitives.WriteUInt32LittleEndian(entry, name.Text is null ? (uint)name.Number : 0x80000000 | (uint)textAt[name.Text]);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[4..], target);
        }

        int root = NewDirectory(types, t => t.Key);
        for (int t = 0; t < types.Length; t++)
        {
            int typeDirectory = NewDirectory(types[t].Ids, i => i.Key);
            // The top bit marks the target as another directory; the language entries below leave
            // it clear, which marks a data entry. Read tells the two apart the same way.
            Link(root, t, types[t].Key, 0x80000000 | (uint)typeDirectory);
            for (int i = 0; i < types[t].Ids.Length; i++)
            {
                var languages = types[t].Ids[i].ToArray();
                int idDirectory = NewDirectory(languages, l => new ResourceName(l.Language, null));
                Link(typeDirectory, i, types[t].Ids[i].Key, 0x80000000 | (uint)idDirectory);
                for (int l = 0; l < languages.Length; l++)
                {
                    var bytes = Entries[languages[l]];
                    Link(idDirectory, l, new ResourceName(languages[l].Language, null), (uint)nextDataEntry);
                    // Includes the load address, so the bytes fit only a section placed at this
                    // rva; loading it elsewhere needs a new Write.
                    BinaryPrimitives.WriteUInt32LittleEndian(section.AsSpan(nextDataEntry), rva + (uint)nextData);
                    // The true length is stored; the padding to eight bytes only moves the next
                    // resource's place.
                    BinaryPrimitives.WriteUInt32LittleEndian(section.AsSpan(nextDataEntry + 4), (uint)bytes.Length);
                    bytes.CopyTo(section, nextData);
                    nextDataEntry += DataEntryBytes;
                    nextData += Align(bytes.Length, 8);
                }
            }
        }
        return section;
    }

    /// <summary>
    /// Rounds up to a multiple: Align(13, 8) is 20 / 8 * 8 = 16, while 16 stays 16 and 0 stays 0.
    /// </summary>
    public static int Align(int value, int to) => (value + to - 1) / to * to;
}

/// <summary>A resource type or name: a number, or a text (<see cref="Text"/> not null). Texts sort before numbers.</summary>
readonly record struct ResourceName(int Number, string? Text) : IComparable<ResourceName>
{
    /// <summary>
    /// Lets plain numbers such as Icon or Version stand in a key of Entries.
    /// </summary>
    public static implicit operator ResourceName(int number) => new(number, null);

    /// <summary>
    /// Texts compare by their UTF-16 units, not by the machine's culture, so the written order is
    /// the same everywhere and "B" comes before "a".
    /// </summary>
    public int CompareTo(ResourceName other) => (Text, other.Text) switch
    {
        (null, null) => Number.CompareTo(other.Number),
        (null, _) => 1,
        (_, null) => -1,
        _ => string.CompareOrdinal(Text, other.Text),
    };
}
