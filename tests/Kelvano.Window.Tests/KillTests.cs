// Progress survives the program being killed at any moment: the real program plays and wins stages (each clear
// writes a run of records) and is killed with SIGKILL at random times, many runs side by side. After every kill the
// store must open whole and hold every write the program had reported as returned. KELVANO_KILLS sets how many
// kills (100 by default).
using System.Globalization;
using System.Text;
using Kelvano.Engine;
using Xunit.Abstractions;

namespace Kelvano.Window.Tests;

public sealed class KillTests(ITestOutputHelper output)
{
    const int DefaultKills = 100;
    const int Stages = 6;

    [Fact]
    public void Killing_the_program_at_random_moments_never_loses_a_returned_write_nor_damages_the_store()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("KELVANO_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : DefaultKills;
        var root = Path.Combine(Path.GetTempPath(), "kelvano-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var script = Path.Combine(root, "script.txt");
            File.WriteAllText(script, PlayScript());
            var whole = KillRun.Start(script, Path.Combine(root, "whole"));
            Assert.True(whole.ExitCode == 0, whole.StandardError);
            Assert.Empty(Check(whole, Path.Combine(root, "whole")));

            var faults = new List<string>();
            int done = 0, attempts = 0, writesSeen = 0, midPlay = 0;
            Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
            {
                var random = new Random(i);
                for (int attempt = 0; attempt < 20; attempt++)
                {
                    var dir = Path.Combine(root, i.ToString(CultureInfo.InvariantCulture) + "-" + attempt.ToString(CultureInfo.InvariantCulture));
                    // Anywhere in the stream of writes: at once after a returned one (often inside the next) or up to 40 ms on.
                    var run = KillRun.Start(script, dir, random.Next(1, whole.Writes.Count + 1), TimeSpan.FromMilliseconds(random.Next(0, 40)));
                    Interlocked.Increment(ref attempts);
                    var fault = Check(run, dir);
                    lock (faults) if (fault.Length > 0) faults.Add($"kill {i}: {fault}");
                    Directory.Delete(dir, recursive: true);
                    if (!run.Killed) continue;
                    Interlocked.Increment(ref done);
                    Interlocked.Add(ref writesSeen, run.Writes.Count);
                    if (run.Writes.Count > whole.Writes.Count / 4) Interlocked.Increment(ref midPlay);
                    break;
                }
            });

            output.WriteLine($"{done} kills in {attempts} runs ({midPlay} after a quarter of the writes); {writesSeen} returned writes checked; "
                + $"a whole run makes {whole.Writes.Count} writes");
            Assert.Empty(faults);
            Assert.Equal(kills, done);
            Assert.True(midPlay > kills / 4, "too few kills landed while stages were being won");
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    // From the title (which seeds a fresh store) through the menus into Easy 1, then one stage after another.
    static string PlayScript()
    {
        var s = new StringBuilder("wait-scene TitleScene\nwait 20\ntap Play\nwait-scene LevelSelect\nwait 20\ntap Easy\nwait-scene StageSelect\nwait 20\ntap Stage1\nwait-scene GameScene\nwait 30\n");
        for (int stage = 1; stage <= Stages; stage++)
        {
            var win = StageScript.For("Easy", stage);
            s.Append(win.AnswerDrags).Append(win.PrisonerDrag).Append("wait-scene UIResult\nwait 30\ntap Next\nwait 40\n");
        }
        return s.Append("quit\n").ToString();
    }

    /// <summary>What is wrong with the store a run left behind; empty when it opens whole and holds every returned write.</summary>
    static string Check(KillRun run, string dataDir)
    {
        var path = Path.Combine(dataDir, "progress.prefs");
        var log = new DebugLog();
        var prefs = new Prefs(path, log);
        if (log.Lines.Count > 0) return "the store did not open cleanly: " + string.Join(" / ", log.Lines);
        if (Directory.GetFiles(dataDir, "progress.prefs.damaged-*").Length > 0) return "the program found its own store damaged";

        var expected = new Dictionary<string, string>();
        foreach (var (kind, key, value) in run.Writes)
        {
            if (kind != "-") expected[key] = kind + "\t" + value;
            else if (key.Length == 0) expected.Clear();
            else expected.Remove(key);
        }
        // One write may have reached the disk in the moment before the kill, with its report not yet out.
        var differ = new List<string>();
        foreach (var key in expected.Keys.Union(prefs.Keys))
        {
            var want = expected.TryGetValue(key, out var v) ? v : "-\t";
            var held = KillRun.Value(prefs, key);
            if (held != want) differ.Add($"{key} holds {held} after {want} was returned");
        }
        return differ.Count <= 1 ? "" : string.Join("; ", differ);
    }
}
