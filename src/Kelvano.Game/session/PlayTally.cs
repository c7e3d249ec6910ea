// The moves and play time of one stage visit, kept in memory and added to the store's totals now and then (a clear,
// leaving the stage, quitting) rather than every frame: a frame only adds to two numbers.
namespace Kelvano.Session;

public sealed class PlayTally
{
    int _moves;
    double _seconds;

    /// <summary>Moves made since the last flush.</summary>
    public int Moves => _moves;

    /// <summary>Seconds played since the last flush, the part of a second left from earlier flushes included.</summary>
    public double Seconds => _seconds;

    /// <summary>Hears the board's move count: a rise is moves made; an undo, a reset or a count that falls makes none.</summary>
    public void CountMoves(int before, int after)
    {
        if (after > before) _moves = Counter.Add(_moves, after - before);
    }

    public void AddTime(float seconds)
    {
        if (seconds > 0) _seconds += seconds;
    }

    /// <summary>Adds what was tallied to the store's totals; the part of a second not yet whole is kept for the next
    /// flush.</summary>
    public void Flush(ProgressStore store)
    {
        int whole = (int)Math.Min(_seconds, int.MaxValue);
        store.AddPlay(_moves, whole);
        _moves = 0;
        _seconds -= whole;
    }
}
