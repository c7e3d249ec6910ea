// A store left damaged (cut short by a crash, overwritten with noise, a bad byte, a value that is not of its kind): the
// program starts anyway, keeps the damaged file aside untouched under a new name, logs it, keeps every key it could
// read, gives back progress the kept clears show, and the store it writes from then on is whole.
using System.Text;
using Kelvano.Engine;

namespace Kelvano.Window.Tests;

public sealed class KillDamageTests
{
    const string Good = "kelvano-prefs 1\ni\tNumber Of Hints\t4\ni\tEasyProgress\t3\ni\tEasy1IsClear\t1\ns\tLastPlayLevel\tEasy\nend 4\n";

    public static TheoryData<string, byte[], int> Damaged()
    {
        var noise = new byte[400];
        new Random(9).NextBytes(noise);
        return new TheoryData<string, byte[], int>
        {
            // name, file, the progress of Easy afterwards (the level select shows one stage fewer cleared)
            { "cut short", Encoding.UTF8.GetBytes(Good[..^20]), 3 },
            { "random bytes", noise, 1 },
            // The lost progress comes back as far as the kept clears show: Easy 1 is cleared, so Easy 2 is open.
            { "an int that is text", Encoding.UTF8.GetBytes(Good.Replace("EasyProgress\t3", "EasyProgress\tthree")), 2 },
            { "a string where an int belongs", Encoding.UTF8.GetBytes(Good.Replace("i\tEasyProgress\t3", "s\tEasyProgress\tthree")), 2 },
            { "a byte that is not text", Encoding.UTF8.GetBytes(Good.Replace("Easy\nend", "Ea\u00ffy\nend")).Select(b => b == 0xC3 ? (byte)0xFF : b).ToArray(), 3 },
            { "a damaged first line", Encoding.UTF8.GetBytes(Good.Replace("kelvano-prefs 1", "kelvano-prefs\u0001")), 3 },
            { "a float that is no number", Encoding.UTF8.GetBytes(Good.Replace("end 4", "f\tHintSpawnPoint\t0,5\nend 5")), 3 },
            { "the hint counter lost", Encoding.UTF8.GetBytes(Good.Replace("i\tNumber Of Hints\t4", "i\tNumber Of Hints\t")), 3 },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_store_is_kept_aside_and_the_game_starts_with_what_could_be_read(string damage, byte[] file, int progress)
    {
        using var run = new GameRun();
        var store = Path.Combine(run.DataFolder, "progress.prefs");
        File.WriteAllBytes(store, file);

        run.RunScript($"wait-scene TitleScene\nwait 30\ntap Play\nwait-scene LevelSelect\nwait 20\nexpect-text EasyProgress {progress - 1} / 300\nquit\n", window: false);

        Assert.True(run.ExitCode == 0, damage + ": " + run.Report());
        var aside = Assert.Single(Directory.GetFiles(run.DataFolder, "progress.prefs.damaged-*"));
        Assert.Equal(file, File.ReadAllBytes(aside));
        Assert.Contains("kept aside as " + aside, run.Log);
        var log = new DebugLog();
        var reopened = new Prefs(store, log);
        Assert.Empty(log.Lines);
        Assert.True(reopened.HasKey("Number Of Hints"));
        Assert.DoesNotContain("Error in", run.Log);
    }

}
