// Starting the progress afresh at the player's word: the store as it was is kept beside it as a dated copy first
// (and the game service's file too, when its records go as well), then the store is emptied and seeded anew, as on
// a first start. No copy, no reset: a store that cannot be kept aside is left exactly as it is.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.Session;

public static class ProgressReset
{
    public const string CopyMark = ".before-reset-";

    /// <summary>Resets the progress in <paramref name="prefs"/>, and the achievements and best scores of
    /// <paramref name="service"/> unless <paramref name="keepRecords"/>; false (logged) when the copy could not be made.</summary>
    public static bool Run(Prefs prefs, IGameService? service, string? serviceFile, bool keepRecords, DebugLog log, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // The copy is of the store with every write so far on disk, not of one a background write is still behind.
        prefs.Flush();
        if (!KeepCopy(prefs.FilePath, stamp, log, out var copy)) return false;
        if (!keepRecords && !KeepCopy(serviceFile, stamp, log, out _)) return false;
        prefs.DeleteAll();
        // Seeded as on a first start, in the same breath, so no screen reads an empty store.
        new ProgressStore(prefs, log).PrepareForPlay();
        if (!keepRecords)
        {
            service?.ResetAllAchievements();
            service?.ResetAllScores();
        }
        log.Log(copy is null
            ? "Progress reset"
            : "Progress reset; the old store is kept as " + Path.GetFileName(copy));
        return true;
    }

    // A file that does not exist needs no copy; one that cannot be copied stops the reset.
    static bool KeepCopy(string? path, string stamp, DebugLog log, out string? copy)
    {
        copy = null;
        if (path is null || !File.Exists(path)) return true;
        var name = path + CopyMark + stamp;
        copy = name;
        for (int n = 2; File.Exists(copy); n++) copy = name + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            DurableFile.Disk.KeepCopy(path, copy);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"Progress was not reset: {Path.GetFileName(path)} could not be copied aside ({e.Message})");
            return false;
        }
    }
}
