// The progress store: string keys holding 32-bit ints, 32-bit floats or strings, kept in one file in the data folder.
// A write, or a batch of writes, replaces the whole file in one atomic step: at once on the caller's thread, or, for
// the running game, on the store's own writer thread so that no frame waits for the disk (Flush waits for it).
// A damaged file is read line by line, kept aside under a new name before anything is written, and the store starts
// from every key that could be read. When the disk refuses a write, the game plays on with the store in memory,
// SaveProblem says why, and the next write (or RetrySave) puts everything on disk once it can.
using System.Globalization;

namespace Kelvano.Engine.Services;

public sealed class Prefs : IDisposable
{
    readonly Dictionary<string, PrefsEntry> _entries = new(StringComparer.Ordinal);
    // The keys changed since the store last reached the disk ("" stands for every key deleted).
    readonly List<string> _unsaved = new();
    readonly string? _path;
    readonly DebugLog? _log;
    readonly DurableFile _disk = DurableFile.Disk;
    readonly StoreWriter? _writer;
    int _batchDepth;
    int _flushCount;
    // Set while the file on disk may be the only copy of progress that could not be read or kept aside.
    bool _leaveFileAlone;

    /// <summary>An in-memory store that is never saved.</summary>
    public Prefs(DebugLog? log = null) { _log = log; }

    /// <summary>The store kept in <paramref name="path"/>. <paramref name="kindOf"/> names the type a known key must
    /// hold (null: any); a stored value of another type is damage, like a broken line.</summary>
    /// <param name="writeInBackground">Writes go to disk on a thread of their own (the running game); otherwise each
    /// write has reached the disk when the call returns.</param>
    public Prefs(string path, DebugLog? log, Func<string, Type?>? kindOf = null, DurableFile? disk = null, bool writeInBackground = false)
    {
        _path = path;
        _log = log;
        if (disk is not null) _disk = disk;
        _writer = new StoreWriter(WriteToDisk, writeInBackground);
        Load(kindOf);
    }

    public string? FilePath => _path;

    /// <summary>How many times the store went to disk since it was opened.</summary>
    public int FlushCount => Volatile.Read(ref _flushCount);

    /// <summary>Called once each write has reached the disk with the changes it carries, in order: one per write
    /// or batch made, with its keys ("" after deleting every key) and their values. With a writer thread it is
    /// called on that thread.</summary>
    public Action<IReadOnlyList<StoreChange>>? Saved { get; set; }

    /// <summary>Why the newest changes are not on disk, in a few words for the player; null when everything is saved.</summary>
    public string? SaveProblem { get => Volatile.Read(ref _saveProblem); private set => Volatile.Write(ref _saveProblem, value); }
    string? _saveProblem;

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PrefsKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PrefsKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == PrefsKind.String ? e.Text! : defaultValue;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The type stored under <paramref name="key"/>: int, float or string; null when the key is absent.</summary>
    public Type? ValueType(string key) => _entries.TryGetValue(key, out var e) ? e.ClrType : null;

    public IEnumerable<string> Keys => _entries.Keys;

    public void SetInt(string key, int value) => Put(key, new PrefsEntry(PrefsKind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new PrefsEntry(PrefsKind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new PrefsEntry(PrefsKind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) Changed(key);
    }

    public void DeleteAll()
    {
        _entries.Clear();
        _unsaved.Clear();
        Changed("");
    }

    /// <summary>Holds the writes back until the returned batch is disposed, then saves them in one write.</summary>
    public PrefsBatch Batch()
    {
        _batchDepth++;
        return new PrefsBatch(this);
    }

    internal void EndBatch()
    {
        if (--_batchDepth == 0 && _unsaved.Count > 0) Save();
    }

    /// <summary>Tries again to save changes the disk refused before; true when nothing is left unsaved.</summary>
    public bool RetrySave()
    {
        if (_writer is null) return true;
        if (_batchDepth > 0) return false;
        if (_unsaved.Count > 0 || _writer.HasUnsaved) Save();
        return _unsaved.Count == 0 && !_writer.HasUnsaved;
    }

    /// <summary>Waits until every write handed to the writer thread has reached the disk or been refused.</summary>
    public void Flush() => _writer?.Flush();

    /// <summary>Flushes and ends the writer thread.</summary>
    public void Dispose() => _writer?.Dispose();

    void Put(string key, PrefsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        Changed(key);
    }

    void Changed(string key)
    {
        if (!_unsaved.Contains(key)) _unsaved.Add(key);
        if (_batchDepth == 0) Save();
    }

    void Save()
    {
        if (_path is null)
        {
            _unsaved.Clear();
            return;
        }
        if (_leaveFileAlone && !FileGone()) return;
        _writer!.Submit(_entries, _unsaved);
    }

    // On the writer: one state to disk; the fault when the disk refused it.
    Exception? WriteToDisk(StoreWrite state)
    {
        try { _disk.Replace(_path!, PrefsFile.Write(state.Entries)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refused(DurableFile.Describe(e, _path!), e.Message);
            return e;
        }
        Interlocked.Increment(ref _flushCount);
        if (SaveProblem is not null)
        {
            SaveProblem = null;
            _log?.Log($"Progress saved again to {_path}");
        }
        if (state.Changes.Count > 0) Saved?.Invoke(state.Changes);
        return null;
    }

    // Logged once per new reason, so a full disk does not flood the log with one line per write.
    void Refused(string reason, string detail)
    {
        if (SaveProblem == reason) return;
        SaveProblem = reason;
        _log?.Log($"Progress could not be saved to {_path}: {reason} ({detail}); playing on, it is saved at the next chance");
    }

    // A file left alone may be written over once the player has moved it away.
    bool FileGone()
    {
        if (File.Exists(_path) || Directory.Exists(_path)) return false;
        _leaveFileAlone = false;
        return true;
    }

    void Load(Func<string, Type?>? kindOf)
    {
        DurableFile.RemoveLeftovers(_path!);
        // A folder, a FIFO or a device in the store's place is never opened (a FIFO would hang the start) nor replaced.
        byte[]? bytes;
        try { bytes = RegularFile.Read(_path!, PrefsFile.MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone(DurableFile.Describe(e, _path!), $"Progress file {_path} cannot be read ({e.Message}); it is left as it is");
            return;
        }
        if (bytes is null) return;
        var faults = PrefsFile.Read(bytes, _entries, kindOf);
        if (faults.Count == 0) return;
        foreach (var fault in faults) _log?.Log($"Progress file {_path}: {fault}");
        if (!KeepAside(out var aside, out var error))
        {
            LeaveAlone("the damaged progress file could not be kept aside",
                $"Progress file {_path} is damaged and could not be kept aside ({error}); it is left as it is and the game plays on with the {_entries.Count} keys that could be read");
            return;
        }
        _log?.Log($"Progress file {_path} is damaged; kept aside as {aside}; starting from the {_entries.Count} keys that could be read");
        // The copy aside keeps the damaged bytes; the store in place becomes whole again with what was read.
        Save();
    }

    void LeaveAlone(string reason, string logLine)
    {
        _leaveFileAlone = true;
        SaveProblem = reason;
        _log?.Log(logLine);
    }

    bool KeepAside(out string aside, out string error)
    {
        var stamp = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        aside = stamp;
        for (int n = 2; File.Exists(aside); n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            _disk.KeepCopy(_path!, aside);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            // A copy the disk cut short is no copy; the file in place stays the only one.
            try { File.Delete(aside); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
