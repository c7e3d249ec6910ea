// The Windows program is a windowed one, so a double-click opens no console beside the game. Started from a
// terminal, it borrows that terminal's console for what it prints (--help, --version, errors); where its output
// was redirected to a file or a pipe, it keeps that.
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace KelvanoVantu;

[SupportedOSPlatform("windows")]
static class WindowsConsole
{
    const uint AttachParentProcess = unchecked((uint)-1);
    const int StandardOutput = -11, StandardError = -12;
    // Read access too: the console's mode is read through the same handle.
    const uint GenericReadWrite = 0xC0000000, ShareReadWrite = 0x3, OpenExisting = 3;

    public static void AttachToParent()
    {
        bool outMissing = GetStdHandle(StandardOutput) == 0, errorMissing = GetStdHandle(StandardError) == 0;
        if (!outMissing && !errorMissing) return;
        if (AttachConsole(AttachParentProcess) == 0) return; // started from the desktop: nothing to print to
        var console = CreateFileW("CONOUT$", GenericReadWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
        if (console == 0 || console == -1) return;
        if (outMissing) SetStdHandle(StandardOutput, console);
        if (errorMissing) SetStdHandle(StandardError, console);
    }

    [DllImport("kernel32.dll")]
    static extern nint GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    static extern int SetStdHandle(int which, nint handle);

    [DllImport("kernel32.dll")]
    static extern int AttachConsole(uint processId);

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    static extern nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
