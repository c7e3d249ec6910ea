// Where the game finds the device services the program built for it, and the log their results go to: a view onto
// the running game. No running game, or one without services, means no service: the callers skip the call.
namespace Kelvano.Services;

public static class DeviceBridge
{
    public static IDeviceServices? Current => RunningGame.Current?.Devices;

    public static DebugLog? Log => RunningGame.Current?.Engine.Log;
}
