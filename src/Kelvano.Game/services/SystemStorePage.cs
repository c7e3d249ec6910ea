// Opens the store page with the operating system's default opener. The address is a setting: it must be an
// http or https address, and it is handed over as one argument, never through a shell.
using System.ComponentModel;
using System.Diagnostics;
using Kelvano.Engine;

namespace Kelvano.Services;

public sealed class SystemStorePage : IStorePage
{
    public const string DefaultUrl = "https://example.invalid/kelvano-vantu";

    readonly string _url;
    readonly DebugLog _log;
    readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the opener; the default starts a process and tells whether it ran.</param>
    public SystemStorePage(string url, DebugLog log, Func<ProcessStartInfo, bool>? start = null)
    {
        _url = url;
        _log = log;
        _start = start ?? StartProcess;
    }

    public bool OpenRatingPage()
    {
        if (!TryWebAddress(_url, out var address))
        {
            _log.Log("Store page not opened: \"" + _url + "\" is not an http or https address");
            return false;
        }
        try
        {
            if (_start(StartInfoFor(address, CurrentPlatform()))) return true;
            _log.Log("Store page could not be opened");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Log("Store page could not be opened: " + e.Message);
        }
        return false;
    }

    /// <summary>The address in its normal form, when it is an absolute http or https address.</summary>
    public static bool TryWebAddress(string url, out string address)
    {
        address = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    /// <summary>How the opener of <paramref name="platform"/> is started for an address already checked.</summary>
    public static ProcessStartInfo StartInfoFor(string address, OpenerPlatform platform)
    {
        if (platform == OpenerPlatform.Windows)
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(platform == OpenerPlatform.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    static OpenerPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OpenerPlatform.Windows
        : OperatingSystem.IsMacOS() ? OpenerPlatform.MacOS
        : OpenerPlatform.Linux;

    static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null || info.UseShellExecute;
    }
}
