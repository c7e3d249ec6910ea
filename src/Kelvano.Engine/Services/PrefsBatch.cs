// The writes made inside a batch reach the disk together, in one replace of the file, when the outermost batch ends:
// the records of one clear are then either all on disk or none of them.
namespace Kelvano.Engine.Services;

public readonly struct PrefsBatch : IDisposable
{
    readonly Prefs? _prefs;

    internal PrefsBatch(Prefs prefs) => _prefs = prefs;

    public void Dispose() => _prefs?.EndBatch();
}
