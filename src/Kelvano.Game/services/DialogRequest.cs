// One open question of the desktop dialog, waiting for the overlay to answer it.
namespace Kelvano.Services;

public sealed class DialogRequest
{
    public const string Yes = "Yes";
    public const string No = "No";

    readonly Action<string> _answered;
    readonly Action<DialogRequest> _closed;

    internal DialogRequest(string title, string message, Action<string> answered, Action<DialogRequest> closed)
    {
        Title = title;
        Message = message;
        _answered = answered;
        _closed = closed;
    }

    public string Title { get; }
    public string Message { get; }
    public bool IsAnswered { get; private set; }

    /// <summary>Closes the dialog with the button pressed; only the first answer counts.</summary>
    public void Answer(string button)
    {
        if (IsAnswered) return;
        IsAnswered = true;
        _closed(this);
        _answered(button);
    }
}
