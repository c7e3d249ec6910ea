// Progress survives the program being killed at any moment: the real program plays and wins stages and is killed with
// SIGKILL at random times, many runs side by side, half of them aimed at the moment a clear is being recorded. After
// every kill the store must open whole, equal the state after every write the program had reported as returned (or a
// later state, when the kill came between a write and its report: the store's writer thread folds changes made while
// a write was under way into one write), and hold each clear wholly or not at all.
// KELVANO_KILLS sets how many kills (100 by default).
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kelvano.Engine;
using Xunit.Abstractions;

namespace Kelvano.Window.Tests;

public sealed partial class KillTests(ITestOutputHelper output)
{
    const int DefaultKills = 100;
    const int Stages = 6;

    [Fact]
    public void Killing_the_program_at_random_moments_never_loses_a_returned_write_nor_half_a_clear()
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
            Assert.Empty(Check(whole, whole, Path.Combine(root, "whole")));
            var clears = ClearWrites(whole);
            Assert.Equal(Stages, clears.Count);

            var faults = new List<string>();
            int done = 0, attempts = 0, writesSeen = 0, midPlay = 0, atClears = 0, clearsChecked = 0;
            Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
            {
                var random = new Random(i);
                bool aimAtClear = i % 2 == 0;
                for (int attempt = 0; attempt < 20; attempt++)
                {
                    var dir = Path.Combine(root, i.ToString(CultureInfo.InvariantCulture) + "-" + attempt.ToString(CultureInfo.InvariantCulture));
                    // Aimed: just after the write before a clear, so the kill falls before, inside or just after the clear's records.
                    // Otherwise anywhere in the stream of writes, at once after a returned one or up to 40 ms on.
                    var (at, delay) = aimAtClear
                        ? (clears[random.Next(clears.Count)], random.Next(0, 8))
                        : (random.Next(1, whole.Writes.Count + 1), random.Next(0, 40));
                    var run = KillRun.Start(script, dir, at, TimeSpan.FromMilliseconds(delay));
                    Interlocked.Increment(ref attempts);
                    var fault = Check(run, whole, dir);
                    lock (faults) if (fault.Length > 0) faults.Add($"kill {i} at write {at} + {delay} ms: {fault}");
                    Directory.Delete(dir, recursive: true);
                    if (!run.Killed) continue;
                    Interlocked.Increment(ref done);
                    Interlocked.Add(ref writesSeen, run.Writes.Count);
                    Interlocked.Add(ref clearsChecked, Stages);
                    if (run.Writes.Count > whole.Writes.Count / 4) Interlocked.Increment(ref midPlay);
                    if (aimAtClear) Interlocked.Increment(ref atClears);
                    break;
                }
            });

            output.WriteLine($"{done} kills in {attempts} runs ({midPlay} after a quarter of the writes, {atClears} aimed at a clear); "
                + $"{writesSeen} returned writes and {clearsChecked} stage records checked; a whole run makes {whole.Writes.Count} writes");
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

    // How many writes come before each write that records a clear: killing after that many lands at the clear.
    static List<int> ClearWrites(KillRun whole)
    {
        var at = new List<int>();
        for (int w = 0; w < whole.Writes.Count; w++)
            if (whole.Writes[w].Any(k => k.Key.EndsWith("IsClear", StringComparison.Ordinal))) at.Add(Math.Max(1, w));
        return at;
    }

    /// <summary>What is wrong with the store a run left behind; empty when it opens whole, holds every returned write
    /// (or a later state of the whole run) and its records agree with one another.</summary>
    static string Check(KillRun run, KillRun whole, string dataDir)
    {
        var path = Path.Combine(dataDir, "progress.prefs");
        var log = new DebugLog();
        var prefs = new Prefs(path, log);
        if (log.Lines.Count > 0) return "the store did not open cleanly: " + string.Join(" / ", log.Lines);
        if (Directory.GetFiles(dataDir, "progress.prefs.damaged-*").Length > 0) return "the program found its own store damaged";
        int n = run.Writes.Count;
        for (int w = 0; w < n; w++)
            if (w >= whole.Writes.Count || !whole.Writes[w].SequenceEqual(run.Writes[w])) return $"write {w + 1} differs from the whole run's";

        // The writer may fold changes made while a write was under way into its next write, so the store may be
        // any later state of the whole run: never one before a returned write, nor between two writes' changes.
        var held = Held(prefs);
        var returned = After(whole, n);
        bool later = false;
        for (int m = n + 1; m <= whole.Writes.Count && !later; m++) later = Same(held, After(whole, m));
        if (!Same(held, returned) && !later)
            return $"after {n} returned writes the store holds {Describe(held, returned)}";
        return RecordsAgree(prefs);
    }

    static Dictionary<string, string> After(KillRun whole, int writes)
    {
        var state = new Dictionary<string, string>();
        foreach (var write in whole.Writes.Take(writes))
            foreach (var (kind, key, value) in write)
            {
                if (kind != "-") state[key] = kind + "\t" + value;
                else if (key.Length == 0) state.Clear();
                else state.Remove(key);
            }
        return state;
    }

    static Dictionary<string, string> Held(Prefs prefs) => prefs.Keys.ToDictionary(k => k, k => KillRun.Value(prefs, k));

    static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    static string Describe(Dictionary<string, string> held, Dictionary<string, string> want) => string.Join("; ",
        want.Keys.Union(held.Keys).Where(k => held.GetValueOrDefault(k) != want.GetValueOrDefault(k))
            .Select(k => $"{k} = {held.GetValueOrDefault(k) ?? "nothing"} where {want.GetValueOrDefault(k) ?? "nothing"} was returned"));

    [GeneratedRegex(@"^Easy(\d+)(IsClear|StarPoint|BestPoint|IsPerfect)$")]
    private static partial Regex StageKey();

    // A clear written in part shows as a stage that is cleared without stars or best, or as level totals that disagree.
    static string RecordsAgree(Prefs prefs)
    {
        var stages = new SortedDictionary<int, HashSet<string>>();
        int stars = 0, perfects = 0;
        foreach (var key in prefs.Keys)
        {
            var m = StageKey().Match(key);
            if (!m.Success) continue;
            int stage = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            (stages.TryGetValue(stage, out var set) ? set : stages[stage] = new()).Add(m.Groups[2].Value);
            if (m.Groups[2].Value == "StarPoint") stars += prefs.GetInt(key);
            if (m.Groups[2].Value == "IsPerfect") perfects++;
        }
        foreach (var (stage, keys) in stages)
            if (!keys.IsSupersetOf(["IsClear", "StarPoint", "BestPoint"])) return $"Easy {stage} is recorded in part: {string.Join(", ", keys)}";
        if (!prefs.HasKey("EasyProgress")) return stages.Count == 0 ? "" : "stages are cleared but EasyProgress is missing";
        if (prefs.GetInt("EasyProgress") != stages.Count + 1) return $"EasyProgress {prefs.GetInt("EasyProgress")} with {stages.Count} stages cleared";
        if (prefs.GetInt("EasyStarPoint") != stars) return $"EasyStarPoint {prefs.GetInt("EasyStarPoint")} but the stages hold {stars}";
        if (prefs.GetInt("EasyPerfectPoint") != perfects) return $"EasyPerfectPoint {prefs.GetInt("EasyPerfectPoint")} but {perfects} stages are perfect";
        return "";
    }
}
