// Everything the game asks of the device beyond the engine: the game service, analytics, dialogs and the store page.
namespace Kelvano.Services;

public interface IDeviceServices
{
    IGameService GameService { get; }
    IAnalytics Analytics { get; }
    INativeDialog Dialog { get; }
    IStorePage StorePage { get; }
}
