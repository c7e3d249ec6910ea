// A progress reset on real files: the store as it was is kept beside it as a dated copy before it is emptied, the
// game service's file too when its records go; no copy, no reset.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

public sealed class ProgressResetTests : IDisposable
{
    static readonly DateTime When = new(2026, 12, 25, 5, 6, 7);
    readonly string _folder = Directory.CreateTempSubdirectory("kelvano-reset-").FullName;
    readonly DebugLog _log = new();

    string Store => Path.Combine(_folder, "progress.prefs");
    string ServiceFile => Path.Combine(_folder, "game-service.json");

    readonly List<Prefs> _stores = new();

    public void Dispose()
    {
        foreach (var store in _stores) store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    Prefs StoreWithProgress()
    {
        // Written in the background as the program writes it: the copy must still hold every write made.
        var prefs = new Prefs(Store, _log, writeInBackground: true);
        _stores.Add(prefs);
        prefs.SetInt("EasyProgress", 9);
        File.WriteAllText(ServiceFile, "{\"unlocked\": [\"x\"]}");
        return prefs;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_old_store_is_kept_as_a_dated_copy_and_the_store_starts_afresh(bool keepRecords)
    {
        var prefs = StoreWithProgress();
        var service = new RecordingGameService();
        Assert.True(ProgressReset.Run(prefs, service, ServiceFile, keepRecords, _log, When));

        var copy = Store + ".before-reset-20261225-050607";
        Assert.Equal(9, new Prefs(copy, _log).GetInt("EasyProgress"));
        Assert.Equal(1, prefs.GetInt("EasyProgress"));
        prefs.Flush();
        Assert.Equal(1, new Prefs(Store, _log).GetInt("EasyProgress", -1));
        Assert.Equal(ProgressDefaults.Hints, new Prefs(Store, _log).GetInt(ProgressKeys.NumberOfHints, -1));
        Assert.Equal(!keepRecords, File.Exists(ServiceFile + ".before-reset-20261225-050607"));
        Assert.Equal(!keepRecords, service.Calls.Contains("reset achievements") && service.Calls.Contains("reset scores"));
        Assert.Contains("Progress reset; the old store is kept as progress.prefs.before-reset-20261225-050607", _log.Lines);
    }

    [Fact]
    public void A_second_reset_in_the_same_second_keeps_both_copies()
    {
        var prefs = StoreWithProgress();
        ProgressReset.Run(prefs, null, null, keepRecords: true, _log, When);
        prefs.SetInt("EasyProgress", 3);

        ProgressReset.Run(prefs, null, null, keepRecords: true, _log, When);

        Assert.True(File.Exists(Store + ".before-reset-20261225-050607-2"));
    }

    [Fact]
    public void A_copy_the_disk_refuses_leaves_the_store_exactly_as_it_was()
    {
        var prefs = StoreWithProgress();
        // A folder where the copy would go: the copy cannot be made.
        Directory.CreateDirectory(Store + ".before-reset-20261225-050607");
        prefs.Flush();
        var before = File.ReadAllBytes(Store);

        Assert.False(ProgressReset.Run(prefs, null, null, keepRecords: true, _log, When));

        prefs.Flush();
        Assert.Equal(9, prefs.GetInt("EasyProgress"));
        Assert.Equal(before, File.ReadAllBytes(Store));
        Assert.Contains(_log.Lines, l => l.StartsWith("Progress was not reset: progress.prefs could not be copied aside", StringComparison.Ordinal));
    }
}
