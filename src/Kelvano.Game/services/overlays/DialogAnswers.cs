// The dialog overlay's two buttons: each answers the open question and closes the overlay.
using Kelvano.Engine;

namespace Kelvano.Services.Overlays;

public sealed class DialogAnswers : Component
{
    /// <summary>The question shown; null when the overlay was opened with none waiting.</summary>
    public DialogRequest? Request;
    public ServiceOverlay Overlay = null!;

    public void TouchYes() => Answer(DialogRequest.Yes);

    public void TouchNo() => Answer(DialogRequest.No);

    void Answer(string button)
    {
        Request?.Answer(button);
        Overlay.Close();
    }
}
