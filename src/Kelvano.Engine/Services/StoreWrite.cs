// One state of the progress store on its way to disk: every entry as it stood when it was handed over, and the
// changes it carries (several when the writer folded newer states into one not yet begun).
namespace Kelvano.Engine.Services;

sealed class StoreWrite
{
    public readonly List<KeyValuePair<string, PrefsEntry>> Entries = new();
    public readonly List<StoreChange> Changes = new();

    public void Clear()
    {
        Entries.Clear();
        Changes.Clear();
    }

    // A newer state replaces the entries and adds its change to those not yet on disk.
    public void Fill(Dictionary<string, PrefsEntry> entries, StoreChange? change)
    {
        Entries.Clear();
        Entries.AddRange(entries);
        if (change is not null) Changes.Add(change);
    }

    // Changes of earlier states the disk refused come first, as they were made first.
    public void TakeCarried(List<StoreChange> carried)
    {
        if (carried.Count == 0) return;
        carried.AddRange(Changes);
        Changes.Clear();
        Changes.AddRange(carried);
        carried.Clear();
    }
}
