// Analytics on the desktop: every call is a line in the debug log and nothing leaves the machine.
using Kelvano.Engine;

namespace Kelvano.Services;

public sealed class LogAnalytics : IAnalytics
{
    readonly DebugLog _log;
    bool _tracking;

    public LogAnalytics(DebugLog log)
    {
        _log = log;
    }

    public void BeginTracking()
    {
        if (_tracking) return;
        _tracking = true;
        _log.Log("Analytics: tracking started");
    }

    public void SendScreenView(string screenName) => _log.Log("Analytics: screen view " + screenName);

    public void BeginFirebase() => _log.Log("Analytics: Firebase started");
}
