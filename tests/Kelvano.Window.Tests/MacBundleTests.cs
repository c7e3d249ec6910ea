// The macOS build cannot run here, so its zip is read as a Mac would: Kelvano Vantu.app with an Info.plist that
// names the program, the icon and the version and claims no older macOS than its binaries accept, the program and
// the drawing library for Apple silicon (ad-hoc signed, as the player's README says), exec bits kept, and an icon
// painted by the game.
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace Kelvano.Window.Tests;

[Collection(ReleaseArchiveCollection.Name)]
public sealed class MacBundleTests
{
    const uint Arm64 = 0x0100000C;
    const uint BuildVersion = 0x32, VersionMinMacOS = 0x24, CodeSignature = 0x1D;

    [Fact]
    public void The_zip_holds_an_app_bundle_that_macOS_can_open_on_every_version_its_binaries_accept()
    {
        var version = ReleaseArchive.Version;
        using var zip = ZipFile.OpenRead(ReleaseArchive.Path("osx-arm64", $"kelvano-vantu-{version}-osx-arm64.zip"));
        var top = $"kelvano-vantu-{version}-osx-arm64/";
        var contents = top + "Kelvano Vantu.app/Contents/";
        Assert.NotNull(zip.GetEntry(top + "README.txt"));
        Assert.NotNull(zip.GetEntry(top + "FONT-LICENSE.txt"));
        Assert.NotNull(zip.GetEntry(contents + "Resources/pictures/complete"));

        var plist = Plist(Bytes(zip, contents + "Info.plist"));
        Assert.Equal("net.kelvano.KelvanoVantu", plist["CFBundleIdentifier"]);
        Assert.Equal("Kelvano Vantu", plist["CFBundleName"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(version, plist["CFBundleShortVersionString"]);
        Assert.Equal(version, plist["CFBundleVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        var executable = contents + "MacOS/" + plist["CFBundleExecutable"];

        var icon = Bytes(zip, contents + "Resources/" + plist["CFBundleIconFile"]);
        Assert.Equal("icns"u8.ToArray(), icon[..4]);
        Assert.Equal(icon.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(4)));
        var largest = PngImage.Decode(IcnsEntry(icon, "ic10"));
        Assert.Equal((1024, 1024), (largest.Width, largest.Height));
        Assert.True(largest.ShareAwayFromBackground() > 0.3, "the icon looks empty");

        var claimed = Version.Parse(plist["LSMinimumSystemVersion"]);
        var minimum = new Version(claimed.Major, claimed.Minor, Math.Max(0, claimed.Build));
        foreach (var binary in new[] { executable, contents + "MacOS/libraylib.dylib" })
        {
            var commands = LoadCommands(Bytes(zip, binary), out uint cpu);
            Assert.True(cpu == Arm64, binary + " is not for Apple silicon");
            Assert.True(commands.ContainsKey(CodeSignature), binary + " carries no signature");
            var declared = DeclaredMinimum(commands);
            Assert.True(minimum >= declared, $"{binary} needs macOS {declared}, the bundle claims {minimum}");
        }
        Assert.Equal(0b111_101_101, (zip.GetEntry(executable)!.ExternalAttributes >> 16) & 0x1FF);
        var readme = System.Text.Encoding.UTF8.GetString(Bytes(zip, top + "README.txt"));
        Assert.Contains($"macOS {minimum.Major} or later", readme);
        Assert.Contains("ad-hoc signature", readme);
    }

    static byte[] Bytes(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name) ?? throw new Xunit.Sdk.XunitException(name + " is not in the zip");
        using var into = new MemoryStream();
        entry.Open().CopyTo(into);
        return into.ToArray();
    }

    // The plist's top dictionary as key -> text ("true" or "false" for booleans).
    static Dictionary<string, string> Plist(byte[] bytes)
    {
        var dict = XDocument.Load(new MemoryStream(bytes)).Root!.Element("dict")!.Elements().ToArray();
        var map = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Length; i += 2)
            map[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        return map;
    }

    static byte[] IcnsEntry(byte[] icns, string type)
    {
        for (int at = 8; at + 8 <= icns.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            if (System.Text.Encoding.ASCII.GetString(icns, at, 4) == type) return icns[(at + 8)..(at + length)];
            at += length;
        }
        throw new Xunit.Sdk.XunitException("the icon has no " + type + " entry");
    }

    // A 64-bit Mach-O file's load commands by kind (the first of each), each command's bytes from its start.
    static Dictionary<uint, byte[]> LoadCommands(byte[] file, out uint cpu)
    {
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(file));
        cpu = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4));
        int count = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        var commands = new Dictionary<uint, byte[]>();
        for (int i = 0, at = 32; i < count; i++)
        {
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
            commands.TryAdd(kind, file[at..(at + size)]);
            at += size;
        }
        return commands;
    }

    // The build-version command's minimum (for macOS), else the older minimum-version command's; X.Y.Z as 16.8.8 bits.
    static Version DeclaredMinimum(Dictionary<uint, byte[]> commands)
    {
        uint packed = commands.TryGetValue(BuildVersion, out var build) ? BinaryPrimitives.ReadUInt32LittleEndian(build.AsSpan(12))
            : commands.TryGetValue(VersionMinMacOS, out var old) ? BinaryPrimitives.ReadUInt32LittleEndian(old.AsSpan(8))
            : throw new Xunit.Sdk.XunitException("no minimum macOS version is declared");
        return new Version((int)(packed >> 16), (int)(packed >> 8) & 0xFF, (int)packed & 0xFF);
    }
}
