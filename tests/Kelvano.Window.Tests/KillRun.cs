// One run of the real program, headless, that is killed with SIGKILL a given time after it began writing progress; it reports each store
// write that had returned (the program's KELVANO_LOG_STORE_WRITES switch) so the test knows what must have survived.
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Kelvano.Window.Tests;

sealed class KillRun
{
    const string WriteLine = "Store write returned\t";

    /// <summary>Whether the program was still running when it was killed.</summary>
    public bool Killed { get; private set; }
    public int ExitCode { get; private set; }
    /// <summary>Every write the program reported as returned, in order; each holds the keys it saved together:
    /// kind ("i", "f", "s", or "-" for a deletion), key, value.</summary>
    public List<(string Kind, string Key, string Value)[]> Writes { get; } = new();
    public string StandardError { get; private set; } = "";

    /// <summary>Runs <paramref name="scriptPath"/> on <paramref name="dataDir"/>; with <paramref name="killAtWrite"/>, kills it
    /// <paramref name="delay"/> after it reported that many returned writes (or when it ends first).</summary>
    public static KillRun Start(string scriptPath, string dataDir, int? killAtWrite = null, TimeSpan delay = default)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The seed places the bonus hint item where none of the script's drags press it.
        foreach (var a in new[] { GameRun.ProgramPath, "--headless", "--script", scriptPath, "--data-dir", dataDir, "--seed", "4" }) start.ArgumentList.Add(a);
        start.Environment["KELVANO_LOG_STORE_WRITES"] = "1";
        start.Environment["XDG_DATA_HOME"] = Path.Combine(dataDir, "xdg");
        // One picture cache beside the runs' data folders: the first run fills it and the others start from it.
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dataDir))!, "cache");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The program could not be started");
        var watch = new WriteWatch(killAtWrite ?? int.MaxValue);
        var reader = Task.Run(() => watch.Collect(process.StandardError));
        _ = process.StandardOutput.ReadToEndAsync();
        var run = new KillRun();
        if (killAtWrite is not null)
        {
            if (!watch.Reached.Wait(TimeSpan.FromMinutes(1))) throw new TimeoutException("The program stopped writing");
            if (delay > TimeSpan.Zero) Thread.Sleep(delay);
            if (!process.HasExited)
            {
                process.Kill(); // SIGKILL: no quit hooks, no flushing, the program simply stops
                run.Killed = true;
            }
        }
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) throw new TimeoutException("The program did not end");
        reader.Wait();
        run.ExitCode = process.ExitCode;
        run.StandardError = watch.Text;
        run.ReadWrites();
        return run;
    }

    // Reads the error output as it comes and signals once the wanted number of whole write lines has arrived.
    sealed class WriteWatch(int wanted)
    {
        readonly StringBuilder _text = new();
        int _scanned, _writes;

        public ManualResetEventSlim Reached { get; } = new();
        public string Text => _text.ToString();

        public void Collect(StreamReader from)
        {
            var buffer = new char[4096];
            int n;
            while ((n = from.Read(buffer, 0, buffer.Length)) > 0)
            {
                _text.Append(buffer, 0, n);
                CountWholeLines();
            }
            Reached.Set();
        }

        void CountWholeLines()
        {
            for (int i = _scanned; i < _text.Length; i++)
            {
                if (_text[i] != '\n') continue;
                if (StartsWithWrite(_scanned) && ++_writes >= wanted) Reached.Set();
                _scanned = i + 1;
            }
        }

        bool StartsWithWrite(int at)
        {
            if (_text.Length - at < WriteLine.Length) return false;
            for (int k = 0; k < WriteLine.Length; k++) if (_text[at + k] != WriteLine[k]) return false;
            return true;
        }
    }

    // A line cut off by the kill has no line end and is not counted: its write may not have been reported in full.
    void ReadWrites()
    {
        var text = StandardError;
        int end = text.LastIndexOf('\n');
        foreach (var line in text[..(end + 1)].Split('\n'))
        {
            if (!line.StartsWith(WriteLine, StringComparison.Ordinal)) continue;
            var parts = line.Split('\t');
            if (parts.Length % 3 != 1) continue;
            var write = new (string, string, string)[parts.Length / 3];
            for (int i = 0; i < write.Length; i++) write[i] = (parts[1 + 3 * i], parts[2 + 3 * i], parts[3 + 3 * i]);
            Writes.Add(write);
        }
    }

    public static string Value(Prefs prefs, string key)
    {
        var type = prefs.ValueType(key);
        if (type == typeof(int)) return "i\t" + prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
        if (type == typeof(float)) return "f\t" + prefs.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
        return type == typeof(string) ? "s\t" + prefs.GetString(key) : "-\t";
    }
}
