// A folder made truly read-only for a test: a small memory file system mounted on it, filled, then remounted
// read-only (a folder's permission bits do not stop root, who runs the tests). Where mounting is not permitted the
// test is skipped, as it says on standard error.
using System.Diagnostics;

namespace Kelvano.Window.Tests;

static class ReadOnlyMount
{
    /// <summary>Mounts a read-only file system on <paramref name="folder"/> after <paramref name="prepare"/> filled it;
    /// false (and nothing mounted) when this machine does not allow it.</summary>
    public static bool TryMount(string folder, Action<string> prepare)
    {
        if (!OperatingSystem.IsLinux() || Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", folder) != 0)
        {
            Console.Error.WriteLine("Skipped: a read-only file system cannot be mounted here");
            return false;
        }
        prepare(folder);
        if (Run("mount", "-o", "remount,ro", folder) == 0) return true;
        Unmount(folder);
        Console.Error.WriteLine("Skipped: the file system cannot be remounted read-only here");
        return false;
    }

    public static void Unmount(string folder) => Run("umount", folder);

    static int Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return -1; }
    }
}
