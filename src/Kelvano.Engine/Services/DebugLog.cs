// The game's plain debug log: every line goes to standard error and to a log file in the data folder,
// and stays readable in memory so tests and scripts can ask what was logged. Lines may come from any thread (the
// store's writer logs a refused write). A link in the log's place is removed, not written through into another file;
// a FIFO or a device there is left alone and the log goes to standard error only.
namespace Kelvano.Engine.Services;

public sealed class DebugLog : IDisposable
{
    // Enough for any play session; an endless storm of input keeps only the newest lines.
    const int MaxKeptLines = 200_000;

    readonly List<string> _lines = new();
    StreamWriter? _file;
    int _dropped;

    public bool EchoToStandardError { get; set; }

    public DebugLog(string? logFilePath = null, bool echoToStandardError = false)
    {
        EchoToStandardError = echoToStandardError;
        if (logFilePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(logFilePath))!);
            if (new FileInfo(logFilePath).LinkTarget is not null) File.Delete(logFilePath);
            if (RegularFile.KindOf(logFilePath) is FileKind.Folder or FileKind.Other)
                throw new NotAFileException(Path.GetFileName(logFilePath) + " " + RegularFile.Refusal(logFilePath));
            _file = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {logFilePath} could not be opened: {e.Message}");
        }
    }

    /// <summary>Every line logged since the start (or the newest ones, past the cap).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>How many lines were logged in all, counting those dropped past the cap.</summary>
    public int Count => _lines.Count + _dropped;

    public void Log(string line)
    {
        lock (_lines) Keep(line);
    }

    void Keep(string line)
    {
        if (_lines.Count >= MaxKeptLines)
        {
            _lines.RemoveRange(0, MaxKeptLines / 2);
            _dropped += MaxKeptLines / 2;
        }
        _lines.Add(line);
        if (EchoToStandardError) Console.Error.WriteLine(line);
        WriteToFile(line);
    }

    // A full disk or a vanished folder must not bring the game down through its own log: the file is given up,
    // said once on standard error, and the lines stay in memory and on standard error.
    void WriteToFile(string line)
    {
        if (_file is null) return;
        try { _file.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            var file = _file;
            _file = null;
            Console.Error.WriteLine("The log file could not be written (" + e.Message + "); logging to standard error only");
            try { file.Dispose(); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    public bool Contains(string line)
    {
        lock (_lines)
        {
            for (int i = 0; i < _lines.Count; i++)
                if (_lines[i] == line) return true;
            return false;
        }
    }

    public void Dispose()
    {
        var file = _file;
        _file = null;
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
