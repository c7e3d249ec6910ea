// A file refused before it is read: something else stands in its place (a folder, a FIFO, a device), or it is far
// larger than any file the game writes. The message says which, in a few words for a log line.
namespace Kelvano.Engine.Services;

public sealed class NotAFileException(string message, bool tooLarge = false) : IOException(message)
{
    /// <summary>True when the file is refused for its size alone.</summary>
    public bool TooLarge { get; } = tooLarge;
}
