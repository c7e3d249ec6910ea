// Remembers, per store, which bad "last level" or "last stage" value was already reported, so a value the
// game cannot use is logged once and not on every screen that reads it.
using System.Globalization;
using System.Runtime.CompilerServices;
using Kelvano.Engine;

namespace Kelvano.Session;

sealed class StoreRepairNotes
{
    static readonly ConditionalWeakTable<Prefs, StoreRepairNotes> s_notes = new();

    string? _reportedLevel;
    int? _reportedStage;

    public static StoreRepairNotes For(Prefs prefs) => s_notes.GetOrCreateValue(prefs);

    public void NoteLevel(string stored, DebugLog log)
    {
        if (_reportedLevel == stored) return;
        _reportedLevel = stored;
        log.Log("LastPlayLevel \"" + stored + "\" is not a level name; playing Easy");
    }

    public void NoteStage(int stored, DebugLog log)
    {
        if (_reportedStage == stored) return;
        _reportedStage = stored;
        log.Log("LastPlayStage " + stored.ToString(CultureInfo.InvariantCulture) + " is below 1; playing stage 1");
    }
}
