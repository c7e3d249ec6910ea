// Where the game finds the device services the program installed, and the log their results go to.
// Nothing installed means no service: the callers skip the call and the game plays on.
using Kelvano.Engine;

namespace Kelvano.Services;

public static class DeviceBridge
{
    public static IDeviceServices? Current { get; private set; }
    public static DebugLog? Log { get; private set; }

    /// <summary>Makes <paramref name="services"/> the device services for the rest of the run (tests install their own).</summary>
    public static void Install(IDeviceServices services, DebugLog log)
    {
        Current = services;
        Log = log;
    }

    public static void Clear()
    {
        Current = null;
        Log = null;
    }
}
