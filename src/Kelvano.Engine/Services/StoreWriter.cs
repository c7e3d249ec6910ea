// The progress store's one writer. Each change hands it the store as it now stands (a plain copy of the entries, cheap
// enough for any frame), and the disk work (the file text, the flush, the rename) happens on a thread of its own, so
// no frame waits for the disk. States go to disk in order; one not yet begun when a newer one arrives is dropped for
// it, since the newer holds every key, and the changes of both are reported once the newer is on disk. Without a thread
// of its own (tests, tools) the caller writes each state itself before Submit returns.
namespace Kelvano.Engine.Services;

sealed class StoreWriter : IDisposable
{
    /// <summary>How long a quit waits for the disk before it gives up on the newest state.</summary>
    static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(10);

    readonly object _gate = new();
    readonly Func<StoreWrite, Exception?> _write;
    readonly Thread? _thread;
    StoreWrite? _pending, _spare;
    // Changes of states the disk refused, reported with the next write that lands.
    readonly List<StoreChange> _carried = new();
    bool _busy, _stopping, _lastRefused;

    /// <param name="write">Puts one state on disk; returns the fault when the disk refused it.</param>
    public StoreWriter(Func<StoreWrite, Exception?> write, bool background)
    {
        _write = write;
        if (!background) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "Progress store writer" };
        _thread.Start();
    }

    /// <summary>True while a state is waiting, being written, or was refused and not yet written since.</summary>
    public bool HasUnsaved
    {
        get { lock (_gate) return _pending is not null || _busy || _lastRefused; }
    }

    /// <summary>Hands over the whole store and the keys changed since the last hand-over (none for a retry).</summary>
    public void Submit(Dictionary<string, PrefsEntry> entries, List<string> changed)
    {
        var change = changed.Count > 0 ? new StoreChange(changed, entries) : null;
        changed.Clear();
        lock (_gate)
        {
            var state = _pending ?? _spare ?? new StoreWrite();
            if (state != _pending) state.Clear();
            if (state == _spare) _spare = null;
            state.Fill(entries, change);
            _pending = state;
            Monitor.PulseAll(_gate);
        }
        if (_thread is null) WriteNext();
    }

    /// <summary>Waits until every state handed over has been written or refused (a quit, a close, a test).</summary>
    public void Flush()
    {
        if (_thread is null) return;
        lock (_gate)
        {
            var until = DateTime.UtcNow + FlushLimit;
            while ((_pending is not null || _busy) && DateTime.UtcNow < until) Monitor.Wait(_gate, until - DateTime.UtcNow);
        }
    }

    void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                while (_pending is null && !_stopping) Monitor.Wait(_gate);
                if (_pending is null) return;
            }
            WriteNext();
        }
    }

    void WriteNext()
    {
        StoreWrite state;
        lock (_gate)
        {
            if (_pending is null || _busy) return;
            state = _pending;
            _pending = null;
            _busy = true;
            state.TakeCarried(_carried);
        }
        var fault = _write(state);
        lock (_gate)
        {
            _busy = false;
            _lastRefused = fault is not null;
            // A refused state's keys wait for the next write; a written one is done with.
            if (fault is not null) _carried.AddRange(state.Changes);
            _spare = state;
            Monitor.PulseAll(_gate);
        }
    }

    public void Dispose()
    {
        Flush();
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread?.Join(FlushLimit);
    }
}
