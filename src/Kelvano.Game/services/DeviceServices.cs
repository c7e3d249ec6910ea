// The four device services put together, as the program installs them.
namespace Kelvano.Services;

public sealed record DeviceServices(IGameService GameService, IAnalytics Analytics, INativeDialog Dialog, IStorePage StorePage)
    : IDeviceServices;
