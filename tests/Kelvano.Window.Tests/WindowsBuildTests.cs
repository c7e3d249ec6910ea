// The Windows build as a Windows player gets it, run under Wine with a virtual display and nothing of the host in
// reach (no drive Z:, so no host font either): it prints its version and options to a terminal, and from a fresh
// data folder walks the menus, wins Easy 1, keeps the records and shows the same screens as the Linux build. Its
// file is a windowed program carrying the game's icon and version information.
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Kelvano.Window.Tests;

[Collection(ReleaseArchiveCollection.Name)]
public sealed class WindowsBuildTests
{
    static string Zip => ReleaseArchive.Path("win-x64", $"kelvano-vantu-{ReleaseArchive.Version}-win-x64.zip");

    [Fact]
    public void Under_Wine_with_no_host_fonts_it_prints_its_version_and_wins_Easy_1_through_the_menus_as_on_Linux()
    {
        using var wine = new WinePrefix(Zip);
        const string Game = @"C:\game\kelvano-vantu.exe";

        var version = wine.Run(display: false, Game, "--version");
        Assert.True(version.ExitCode == 0, version.Error);
        Assert.Equal("kelvano-vantu " + ReleaseArchive.Version, version.Output.Trim());
        var help = wine.Run(display: false, Game, "--help");
        Assert.Contains(@"%LOCALAPPDATA%\kelvano-vantu", help.Output);

        var run = Path.Combine(wine.DriveC, "run");
        Directory.CreateDirectory(run);
        File.WriteAllText(Path.Combine(run, "script.txt"), MenusWindowTests.Script());
        // The menus' pictures are portrait: the window opens as the player left it at 540 x 960.
        Directory.CreateDirectory(Path.Combine(run, "data"));
        File.WriteAllText(Path.Combine(run, "data", "window.settings"), GameRun.TallSettings);
        var played = wine.Run(display: true, Game, "--script", @"C:\run\script.txt", "--data-dir", @"C:\run\data", "--screenshot-dir", @"C:\run\shots");

        var log = File.ReadAllText(Path.Combine(run, "data", "kelvano.log"));
        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}\n{played.Error}\n--- log ---\n{log}");
        Assert.Contains("Script finished: every expectation held", log);
        Assert.DoesNotContain("built-in font", log);
        Assert.Contains("Easy1IsClear", File.ReadAllText(Path.Combine(run, "data", "progress.prefs")));
        PictureCheck.Matches(Path.Combine(run, "shots"), MenusWindowTests.Shots);
    }

    [Fact]
    public void The_program_is_windowed_and_carries_the_icon_from_16_to_256_pixels_and_the_version()
    {
        using var archive = ZipFile.OpenRead(Zip);
        var name = $"kelvano-vantu-{ReleaseArchive.Version}-win-x64/";
        foreach (var file in new[] { "kelvano-vantu.exe", "raylib.dll", "README.txt", "FONT-LICENSE.txt", "pictures/complete" })
            Assert.NotNull(archive.GetEntry(name + file));
        Assert.Contains("Bitstream Vera", new StreamReader(archive.GetEntry(name + "FONT-LICENSE.txt")!.Open()).ReadToEnd());
        var exe = new MemoryStream();
        archive.GetEntry(name + "kelvano-vantu.exe")!.Open().CopyTo(exe);
        var pe = PeResources.Read(exe.ToArray());

        Assert.Equal(2, pe.Subsystem);
        var group = pe.Single(14);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        var sizes = Enumerable.Range(0, count).Select(i => group[6 + 14 * i] == 0 ? 256 : group[6 + 14 * i]).Order().ToArray();
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
        Assert.Equal(count, pe.Count(3));
        var strings = Encoding.Unicode.GetString(pe.Single(16));
        Assert.Contains("Kelvano Vantu", strings);
        Assert.Contains("ProductVersion\0" + ReleaseArchive.Version, strings.Replace("\0\0", "\0"));
    }
}
