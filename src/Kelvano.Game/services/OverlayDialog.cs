// The desktop's dialog: the question waits here until a modal overlay shows it and answers with a button.
// One question at a time; asking again while one is open is ignored, since the open one still owes its answer.
namespace Kelvano.Services;

public sealed class OverlayDialog : INativeDialog
{
    /// <summary>The question on screen, if any.</summary>
    public DialogRequest? Pending { get; private set; }

    /// <summary>Raised when a question is asked, for the overlay to show it.</summary>
    public event Action<DialogRequest>? Requested;

    public void Show(string title, string message, Action<string> answered)
    {
        if (Pending is not null) return;
        var request = new DialogRequest(title, message, answered, Close);
        Pending = request;
        Requested?.Invoke(request);
    }

    void Close(DialogRequest request)
    {
        if (ReferenceEquals(Pending, request)) Pending = null;
    }
}
