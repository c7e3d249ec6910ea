// Whether a window can be opened at all, asked before the drawing library tries: on Linux, without a display it can
// reach, the library crashes inside its own start-up instead of reporting the failure. Its windows go through X (a
// Wayland desktop serves them through its X server), so a display is one named by DISPLAY that accepts a connection.
using System.Runtime.InteropServices;

namespace Kelvano.Engine.Raylib;

public static class DisplayCheck
{
    /// <summary>Why no window can be opened, in a few words; null when a display answers (or the system is not Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set)";
        return Answers() switch
        {
            false => $"the display \"{display}\" cannot be reached",
            _ => null,
        };
    }

    // The check's connection, kept open for the rest of the run: an X server with no client left resets itself, and
    // a window asked for during that reset is refused (the drawing library then crashes), so closing it here would
    // make the very failure it checks for on a display that only this game uses.
    static IntPtr _connection;

    // Opens a connection to the display with the X library the drawing library would load; null when the library is
    // not there (the drawing library then fails on its own terms).
    static unsafe bool? Answers()
    {
        if (_connection != IntPtr.Zero) return true;
        // The library stays loaded: the drawing library loads it again at once.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
            return null;
        _connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        return _connection != IntPtr.Zero;
    }
}
