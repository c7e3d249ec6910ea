// Usage analytics: tracking start-up and screen views.
namespace Kelvano.Services;

public interface IAnalytics
{
    /// <summary>Begins tracking; a second call does nothing.</summary>
    void BeginTracking();
    void SendScreenView(string screenName);
    void BeginFirebase();
}
