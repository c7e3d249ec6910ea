// The desktop's own device services, put together: the local game service with its file in
// the data folder, analytics in the debug log, the overlay dialog and the system's opener for the store page.
using Kelvano.Engine;

namespace Kelvano.Services;

public static class DesktopDeviceServices
{
    /// <param name="dataFolder">Where the game service keeps its file; null keeps it in memory.</param>
    /// <param name="schedule">The engine's delayed call (seconds, action), used to finish sign-in on a later frame.</param>
    public static DeviceServices Create(string? dataFolder, DebugLog log, Action<float, Action> schedule,
        LocalGameServiceSettings settings, string storePageUrl = SystemStorePage.DefaultUrl)
    {
        var file = dataFolder is null ? null : Path.Combine(dataFolder, GameServiceFile.FileName);
        return new DeviceServices(
            new LocalGameService(settings, file, log, schedule),
            new LogAnalytics(log),
            new OverlayDialog(),
            new SystemStorePage(storePageUrl, log));
    }
}
