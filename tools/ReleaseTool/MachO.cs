// The lowest macOS version a 64-bit Mach-O binary says it runs on, read from its load commands (the build-version
// command of current tools, or the older minimum-version command), so the app bundle never claims to run where
// one of its binaries would refuse to load.
using System.Buffers.Binary;

namespace ReleaseTool;

static class MachO
{
    const uint Magic64 = 0xFEEDFACF;
    const uint BuildVersion = 0x32, VersionMinMacOS = 0x24;
    const uint PlatformMacOS = 1;

    /// <summary>The highest of the binaries' minimum versions, as "major.minor[.patch]".</summary>
    public static string HighestMinimum(IEnumerable<string> paths) =>
        Text(paths.Select(p => MinimumOf(File.ReadAllBytes(p)) ?? throw new InvalidDataException(p + " declares no minimum macOS version")).Max());

    /// <summary>The minimum version packed as major << 16 | minor << 8 | patch, or null when none is declared.</summary>
    public static uint? MinimumOf(ReadOnlySpan<byte> file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64) throw new InvalidDataException("Not a 64-bit Mach-O file");
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        int at = 32;
        for (int i = 0; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            if (size < 8 || at + size > file.Length) throw new InvalidDataException("A load command runs past the file");
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]) == PlatformMacOS)
                return BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]);
            if (command == VersionMinMacOS) return BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]);
            at += size;
        }
        return null;
    }

    static string Text(uint version)
    {
        uint major = version >> 16, minor = (version >> 8) & 0xFF, patch = version & 0xFF;
        return patch == 0 ? $"{major}.{minor}" : $"{major}.{minor}.{patch}";
    }
}
