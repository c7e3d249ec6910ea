// A question put to the player over the game, answered "Yes" or "No".
namespace Kelvano.Services;

public interface INativeDialog
{
    /// <summary>Asks the question; <paramref name="answered"/> receives the button pressed and the dialog goes away.</summary>
    void Show(string title, string message, Action<string> answered);
}
