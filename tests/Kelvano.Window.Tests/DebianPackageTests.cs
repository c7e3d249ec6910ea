// The Debian package as a Debian or Ubuntu player gets it: lintian finds no error in it, its AppStream description is
// valid, and apt installs it (as root; elsewhere, or when the game is already installed, it is unpacked with dpkg -x
// instead), the installed game prints its version, and apt removes every file again.
using System.Diagnostics;

namespace Kelvano.Window.Tests;

/// <summary>
/// Both tests drive Debian's own command-line tools through Tool, which hands back an exit code and
/// the printed text, and both work on the one package file that Deb names. The first only reads the
/// package; the second installs and removes it where that is possible and otherwise checks an
/// unpacked copy. Unpacked makes a new temporary folder on each call, and its caller must delete
/// it, which is why each use sits in a try with a finally.
/// </summary>
[Collection(ReleaseArchiveCollection.Name)]
public sealed class DebianPackageTests
{
    const string Package = "kelvano-vantu";
    static string Deb => ReleaseArchive.Path("linux-x64", $"{Package}_{ReleaseArchive.Version}_amd64.deb");

    /// <summary>
    /// The paths are absolute so that one list serves both cases: used as they stand after an
    /// install, or added to the end of the unpack folder. Path.Combine would drop that folder,
    /// because the second part is rooted.
    /// </summary>
    static readonly string[] Installed =
    [
        "/usr/bin/kelvano-vantu", "/usr/lib/kelvano-vantu/kelvano-vantu", "/usr/lib/kelvano-vantu/libraylib.so",
        "/usr/lib/kelvano-vantu/pictures/complete", "/usr/share/applications/kelvano-vantu.desktop",
        "/usr/share/icons/hicolor/16x16/apps/kelvano-vantu.png", "/usr/share/icons/hicolor/48x48/apps/kelvano-vantu.png",
        "/usr/share/icons/hicolor/256x256/apps/kelvano-vantu.png", "/usr/share/icons/hicolor/512x512/apps/kelvano-vantu.png",
        "/usr/share/metainfo/net.kelvano.KelvanoVantu.metainfo.xml", "/usr/share/doc/kelvano-vantu/copyright",
    ];

    [Fact]
    public void Lintian_finds_no_error_and_the_AppStream_description_is_valid()
    {
        var lintian = Tool("lintian", "--no-tag-display-limit", Deb);
        Assert.True(lintian.Code == 0, lintian.Output);
        // The added newline lets an error on the very first line match as well, while "E: " in the
        // middle of a line does not count.
        Assert.DoesNotContain("\nE: ", "\n" + lintian.Output);

        var unpacked = Unpacked();
        try
        {
            var metainfo = Tool("appstreamcli", "validate", "--no-net", unpacked + "/usr/share/metainfo/net.kelvano.KelvanoVantu.metainfo.xml");
            Assert.True(metainfo.Code == 0, metainfo.Output);
            var control = Tool("dpkg-deb", "--field", Deb, "Depends").Output;
            foreach (var library in new[] { "libc6", "libgl1", "libx11-6", "libxrandr2", "libxi6", "libxcursor1", "libxinerama1" })
                Assert.Contains(library, control);
            Assert.Contains("Bitstream Vera", File.ReadAllText(unpacked + "/usr/share/doc/kelvano-vantu/copyright"));
        }
        finally { Directory.Delete(unpacked, recursive: true); }
    }

    [Fact]
    public void Apt_installs_it_the_installed_game_starts_and_apt_removes_it_cleanly()
    {
        // A non-zero code from dpkg -s means the package is not installed. This guards the purge
        // further down, which would otherwise remove a copy this test did not put there.
        bool canInstall = Environment.UserName == "root" && File.Exists("/usr/bin/apt-get") && Tool("dpkg", "-s", Package).Code != 0;
        if (!canInstall)
        {
            // Not root, or a copy the player installed is there: the package's files are tried where they unpack.
            var unpacked = Unpacked();
            try
            {
                foreach (var file in Installed) Assert.True(Path.Exists(unpacked + file), file + " is not in the package");
                Assert.Equal("kelvano-vantu " + ReleaseArchive.Version, Tool(unpacked + "/usr/lib/kelvano-vantu/kelvano-vantu", "--version").Output.Trim());
            }
            finally { Directory.Delete(unpacked, recursive: true); }
            return;
        }

        // With the lock timeout, apt waits up to 300 seconds for another package run to finish
        // instead of failing at once.
        var install = Tool("apt-get", "-o", "DPkg::Lock::Timeout=300", "install", "-y", "--no-install-recommends", Deb);
        Assert.True(install.Code == 0, install.Output);
        try
        {
            foreach (var file in Installed) Assert.True(Path.Exists(file), file + " was not installed");
            Assert.Equal("kelvano-vantu " + ReleaseArchive.Version, Tool("/usr/bin/kelvano-vantu", "--version").Output.Trim());
        }
        finally
        {
            // Being in the finally, the removal also runs when a check above has failed, so the
            // machine is not left with the package.
            var remove = Tool("apt-get", "-o", "DPkg::Lock::Timeout=300", "remove", "--purge", "-y", Package);
            Assert.True(remove.Code == 0, remove.Output);
        }
        foreach (var file in Installed) Assert.False(Path.Exists(file), file + " was left behind");
        // Installed names only some of the folder's contents, so this catches leftovers that the
        // list does not mention.
        Assert.False(Directory.Exists("/usr/lib/kelvano-vantu"), "/usr/lib/kelvano-vantu was left behind");
    }

    static string Unpacked()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kelvano-deb-" + Guid.NewGuid().ToString("N"));
        var unpack = Tool("dpkg-deb", "-x", Deb, folder);
        Assert.True(unpack.Code == 0, unpack.Output);
        return folder;
    }

    static (int Code, string Output) Tool(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["DEBIAN_FRONTEND"] = "noninteractive";
        using var process = Process.Start(start) ?? throw new InvalidOperationException(program + " could not be started");
        // Both streams are drained while the program runs. If one pipe filled up unread, the
        // program would block on writing and WaitForExit would not return.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + error.Result);
    }
}
