// The store's file as other tools and accidents leave it: copied with CRLF line ends and a byte-order mark, written
// by the first format (no line checks), bits flipped anywhere, a key given twice, a FIFO, a device or a huge file in
// its place, a private file mode, a log that is a link. And its writer thread: in order, the newest state wins,
// nothing is lost at a flush, a refusal is retried.
using System.Diagnostics;
using System.Text;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

public sealed class StoreFileTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test case keeps stores, links and FIFOs of different tests
    /// apart.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "kelvano-storefile-" + Guid.NewGuid().ToString("N"));
    string StorePath => Path.Combine(_folder, "progress.prefs");

    public StoreFileTests() => Directory.CreateDirectory(_folder);
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Gives the store the expected type of each key, so a line of the wrong kind can be told from
    /// a good one.
    /// </summary>
    static Type? KindOf(string key) => key switch
    {
        "EasyProgress" or "Easy2IsClear" or "HardStarPoint" => typeof(int),
        "LastPlayLevel" => typeof(string),
        "HintSpawnPoint" => typeof(float),
        _ => null,
    };

    /// <summary>
    /// The expected content, covering the three value types. The 0 matters because it must be told
    /// from a missing key. FirstFormat spells out the same five entries, so the two must change
    /// together.
    /// </summary>
    static readonly (string Key, object Value)[] Values =
    [
        ("EasyProgress", 3), ("Easy2IsClear", 1), ("HardStarPoint", 0), ("LastPlayLevel", "Normal"), ("HintSpawnPoint", 0.5f),
    ];

    // The store as the game writes it now.
    byte[] Written()
    {
        // Without writeInBackground each Set is written before it returns, so the file can be read
        // right after the loop without a flush.
        var prefs = new Prefs(StorePath, new DebugLog(), KindOf);
        foreach (var (key, value) in Values)
        {
            // The boxed value's type picks the setter, and with it the type letter of the line.
            if (value is int i) prefs.SetInt(key, i);
            else if (value is float f) prefs.SetFloat(key, f);
            else prefs.SetString(key, (string)value);
        }
        return File.ReadAllBytes(StorePath);
    }

    /// <summary>
    /// The type is asked first because a getter answers a missing key with a default, which would
    /// hide the loss. Null here means that the key is absent.
    /// </summary>
    static object? Read(Prefs prefs, string key) => prefs.ValueType(key) switch
    {
        null => null,
        var t when t == typeof(int) => prefs.GetInt(key),
        var t when t == typeof(float) => prefs.GetFloat(key),
        _ => prefs.GetString(key),
    };

    const string FirstFormat = "kelvano-prefs 1\ni\tEasyProgress\t3\ni\tEasy2IsClear\t1\ni\tHardStarPoint\t0\ns\tLastPlayLevel\tNormal\nf\tHintSpawnPoint\t0.5\nend 5\n";

    public static TheoryData<string, byte[]> CopiedForms()
    {
        // Each line end becomes CRLF, the end line's included, so a parser that keeps the carriage
        // return would misread each value.
        var crlf = FirstFormat.Replace("\n", "\r\n");
        return new TheoryData<string, byte[]>
        {
            { "first format", Encoding.UTF8.GetBytes(FirstFormat) },
            { "first format, CRLF", Encoding.UTF8.GetBytes(crlf) },
            { "first format, byte-order mark and CRLF", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(crlf)] },
        };
    }

    [Theory]
    [MemberData(nameof(CopiedForms))]
    public void A_store_copied_with_CRLF_a_byte_order_mark_or_of_the_first_format_opens_whole(string form, byte[] file)
    {
        File.WriteAllBytes(StorePath, file);
        var log = new DebugLog();

        var prefs = new Prefs(StorePath, log, KindOf);

        // Equals on boxed values compares type and value, so an int read back as a float would
        // fail.
        foreach (var (key, value) in Values) Assert.True(Equals(value, Read(prefs, key)), $"{form}: {key}");
        // Other line ends, the mark and the older header are accepted forms, not damage: nothing
        // is logged or set aside.
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
    }

    [Fact]
    public void The_game_now_writes_a_check_on_every_line_and_reads_its_own_file_through_CRLF_and_a_byte_order_mark()
    {
        var text = Encoding.UTF8.GetString(Written());
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("kelvano-prefs 2", lines[0]);
        // The range leaves out the header and the end line. Each entry is a type letter, a key, a
        // value and eight hex digits, split by tabs.
        Assert.All(lines[1..^1], line => Assert.Matches("^[ifs]\t[^\t]+\t[^\t]*\t[0-9a-f]{8}$", line));
        Assert.Equal("end 5", lines[^1]);

        // The checks in the file were made with plain line ends, so they hold here only if the
        // carriage return is left out of the checked text.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text.Replace("\n", "\r\n"))]);
        var prefs = new Prefs(StorePath, new DebugLog(), KindOf);
        foreach (var (key, value) in Values) Assert.Equal(value, Read(prefs, key));
    }

    [Fact]
    public void Any_one_flipped_bit_costs_at_most_its_own_line_logged_and_never_changes_or_renames_a_key()
    {
        var whole = Written();
        // First byte after the header. "kelvano-prefs 2" has 15 characters, so its line end is
        // byte 15 and the body starts at 16.
        int bodyStart = Array.IndexOf(whole, (byte)'\n') + 1;
        // Tries each bit of each byte, line ends and check digits included, with a full open for
        // each.
        for (int at = 0; at < whole.Length; at++)
            for (int bit = 0; bit < 8; bit++)
            {
                var flipped = (byte[])whole.Clone();
                // The XOR turns over exactly one bit of a fresh clone, so flips do not add up
                // between rounds.
                flipped[at] ^= (byte)(1 << bit);
                // Copies from the round before are removed, so that the single copy checked below
                // belongs to this flip.
                foreach (var aside in Directory.GetFiles(_folder, "*.damaged-*")) File.Delete(aside);
                File.WriteAllBytes(StorePath, flipped);
                var log = new DebugLog();

                var prefs = new Prefs(StorePath, log, KindOf, QuickDisk.Instance);

                var where = $"byte {at} bit {bit}";
                // A flip in a key's name must cost the line, not bring up a new key.
                Assert.True(prefs.Keys.All(key => Values.Any(v => v.Key == key)), where + " made up a key: " + string.Join(",", prefs.Keys));
                int lost = 0;
                foreach (var (key, value) in Values)
                {
                    var read = Read(prefs, key);
                    // A missing key is counted as lost, while a wrong value fails at once: losing
                    // one line is allowed, misreading it is not.
                    if (read is null) lost++;
                    else Assert.True(Equals(value, read), $"{where}: {key} reads {read}");
                }
                Assert.True(lost <= 1, $"{where} lost {lost} keys");
                // Holds for flips that cost no key as well, such as those in the header or the end
                // line.
                Assert.True(log.Lines.Count > 0, where + " went unnoticed");
                Assert.Single(Directory.GetFiles(_folder, "*.damaged-*"));
                // A flip in the header's text loses no key (one in its line end joins it to the first key line).
                if (at < bodyStart - 1) Assert.Equal(0, lost);
            }
    }

    [Fact]
    public void A_key_given_twice_keeps_the_later_value_and_says_so()
    {
        // Both lines are well formed and the end line counts them both, so the repeated key is the
        // one thing to report.
        File.WriteAllText(StorePath, "kelvano-prefs 1\ni\tEasyProgress\t3\ni\tEasyProgress\t5\nend 2\n");
        var log = new DebugLog();

        var prefs = new Prefs(StorePath, log, KindOf);

        Assert.Equal(5, prefs.GetInt("EasyProgress"));
        Assert.Contains(log.Lines, line => line.Contains("repeats the key \"EasyProgress\"; the later value is kept", StringComparison.Ordinal));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_store_kept_private_stays_private_after_a_save()
    {
        // Creates the store first, so that there is a file whose mode can be narrowed.
        Written();
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        // A save puts a new file in the store's place, so the narrow mode survives only if it is
        // carried over to that file.
        new Prefs(StorePath, new DebugLog(), KindOf).SetInt("EasyProgress", 4);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
    }

    public static TheoryData<string> Strangers() => ["fifo", "device", "huge"];

    // A FIFO used to hang the start in its open, a device to read for ever; each is now refused unread and left alone.
    [Theory]
    [MemberData(nameof(Strangers))]
    public async Task A_FIFO_a_device_or_a_huge_file_in_the_store_s_place_is_refused_at_once_logged_and_left_alone(string stranger)
    {
        switch (stranger)
        {
            case "fifo": MakeFifo(StorePath); break;
            // Reading this device does not end, so the store must look at what it is before
            // reading.
            case "device": File.CreateSymbolicLink(StorePath, "/dev/zero"); break;
            default:
                // Sets a length of 64 MiB without writing any content, which keeps the test quick.
                using (var huge = File.Create(StorePath)) huge.SetLength(64L * 1024 * 1024);
                break;
        }
        var log = new DebugLog();

        // Runs on another thread, so an open that hangs becomes a timeout after 20 seconds instead
        // of stopping the whole test run.
        var open = Task.Run(() => new Prefs(StorePath, log, KindOf));
        var prefs = await open.WaitAsync(TimeSpan.FromSeconds(20));
        // The value can be set and read back, but it stays in memory because the store will not
        // replace what is there.
        prefs.SetInt("EasyProgress", 2);

        Assert.NotNull(prefs.SaveProblem);
        Assert.Equal(2, prefs.GetInt("EasyProgress"));
        Assert.Contains(log.Lines, line => line.StartsWith("Progress file " + StorePath, StringComparison.Ordinal) && line.Contains("left as it is", StringComparison.Ordinal));
        // The link itself is looked at too, so a link counts as still in place whatever
        // File.Exists says of its target.
        Assert.True(File.Exists(StorePath) || new FileInfo(StorePath).LinkTarget is not null, stranger + " was removed");
        Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
    }

    [Fact]
    public void The_log_never_writes_through_a_link_in_its_place()
    {
        var target = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(target, "keep me");
        var logPath = Path.Combine(_folder, "kelvano.log");
        File.CreateSymbolicLink(logPath, target);

        // The log is disposed before the files are read, so its line is written out and the file
        // closed.
        using (var log = new DebugLog(logPath)) log.Log("a line");

        Assert.Equal("keep me", File.ReadAllText(target));
        // The link was replaced by a plain file, which is why the line is found at logPath and not
        // in the target.
        Assert.Null(new FileInfo(logPath).LinkTarget);
        Assert.Equal("a line\n", File.ReadAllText(logPath));
    }

    // A device in the log's place is refused unopened, so the log's own full-disk path is tried on a small memory
    // file system filled to the brim (skipped where mounting is not allowed).
    [Fact]
    public void A_log_on_a_full_disk_is_given_up_and_its_lines_kept_in_memory()
    {
        var disk = Path.Combine(_folder, "full");
        Directory.CreateDirectory(disk);
        // Mounting needs Linux and the right to do it. Otherwise the test returns here and passes
        // without checking.
        if (!OperatingSystem.IsLinux() || Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk) != 0) return;
        try
        {
            using (var filler = File.Create(Path.Combine(disk, "filler")))
            {
                // Writes blocks until the file system refuses one; the exception is the expected
                // way out of the loop.
                try { while (true) filler.Write(new byte[4096]); }
                catch (IOException) { }
            }
            // Declared inside the try block, so it is closed before the finally block unmounts: an
            // open file would keep the mount busy.
            using var log = new DebugLog(Path.Combine(disk, "kelvano.log"));

            for (int i = 0; i < 2000; i++) log.Log("a line that does not fit " + i);

            // All lines, the last included, are still held in memory after the file has failed.
            Assert.Equal(2000, log.Count);
            Assert.True(log.Contains("a line that does not fit 1999"));
        }
        finally { Run("umount", disk); }
    }

    /// <summary>
    /// Gives the program's exit code, or -1 when it cannot be started, so the caller treats a
    /// missing command like a refused one.
    /// </summary>
    static int Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return -1; }
    }

    [Fact]
    public void The_store_replaces_a_link_in_its_place_rather_than_writing_through_it()
    {
        var target = Path.Combine(_folder, "elsewhere.prefs");
        File.WriteAllText(target, FirstFormat);
        File.CreateSymbolicLink(StorePath, target);

        var prefs = new Prefs(StorePath, new DebugLog(), KindOf);
        // Reading goes through the link and finds the target's entries.
        Assert.Equal(3, prefs.GetInt("EasyProgress"));
        prefs.SetInt("EasyProgress", 4);

        // The save left the target untouched and put a plain file where the link was.
        Assert.Equal(FirstFormat, File.ReadAllText(target));
        Assert.Null(new FileInfo(StorePath).LinkTarget);
        Assert.Equal(4, new Prefs(StorePath, new DebugLog(), KindOf).GetInt("EasyProgress"));
    }

    // The writer thread: while the disk is held on the first write, three more states come; the disk then sees the
    // first and only the newest of the rest, and the report names every key once each is on disk.
    [Fact]
    public void The_writer_thread_writes_in_order_the_newest_state_wins_and_a_flush_waits_for_it()
    {
        var disk = new HeldDisk();
        var reported = new List<string>();
        using var prefs = new Prefs(StorePath, new DebugLog(), KindOf, disk, writeInBackground: true);
        // The report can come from the writer thread, so the list is locked while it is filled.
        prefs.Saved = changes => { lock (reported) foreach (var c in changes) reported.AddRange(c.Keys); };

        prefs.SetInt("EasyProgress", 2);
        // Waits until the writer is inside the first write. Without this, that write might already
        // carry the later changes and the count of 2 below would not hold.
        Assert.True(disk.Entered.Wait(TimeSpan.FromSeconds(10)));
        prefs.SetInt("EasyProgress", 3);
        // The batch hands over both keys as one state, so the held writer has three newer states
        // waiting: 3, the batch and "Hard".
        using (prefs.Batch())
        {
            prefs.SetInt("Easy2IsClear", 1);
            prefs.SetInt("HardStarPoint", 3);
        }
        prefs.SetString("LastPlayLevel", "Hard");
        // The disk waits before it touches the file, so nothing exists yet although five changes
        // were made.
        Assert.False(File.Exists(StorePath));
        // Must come before Flush, which waits for the writer and would otherwise sit behind the
        // held disk.
        disk.Release.Set();
        prefs.Flush();

        // One write for the first state and one for the newest, which already contains the two
        // between.
        Assert.Equal(2, disk.Replaces);
        var reopened = new Prefs(StorePath, new DebugLog(), KindOf);
        Assert.Equal(3, reopened.GetInt("EasyProgress"));
        Assert.Equal(1, reopened.GetInt("Easy2IsClear"));
        Assert.Equal(3, reopened.GetInt("HardStarPoint"));
        Assert.Equal("Hard", reopened.GetString("LastPlayLevel"));
        // EasyProgress appears twice because it was part of both writes. Keys of the states passed
        // over are still reported, in the order they changed.
        Assert.Equal(["EasyProgress", "EasyProgress", "Easy2IsClear", "HardStarPoint", "LastPlayLevel"], reported);
    }

    [Fact]
    public void On_the_writer_thread_a_refused_write_shows_its_reason_and_the_retry_saves_everything()
    {
        var disk = new HeldDisk { Fail = new IOException("refused", 28) };
        // Released from the start, so this disk refuses at once instead of holding the writer.
        disk.Release.Set();
        var prefs = new Prefs(StorePath, new DebugLog(), KindOf, disk, writeInBackground: true);

        prefs.SetInt("EasyProgress", 2);
        // Flush returns even when the write is refused, and the reason can be read after it.
        prefs.Flush();
        Assert.Equal("the disk is full", prefs.SaveProblem);

        disk.Fail = null;
        prefs.RetrySave();
        // Closing waits for the writer, so the retry has ended before the checks. The result of
        // RetrySave is not relied on here.
        prefs.Dispose();

        Assert.Null(prefs.SaveProblem);
        Assert.Equal(2, new Prefs(StorePath, new DebugLog(), KindOf).GetInt("EasyProgress"));
    }

    [Fact]
    public void Closing_the_store_puts_the_last_change_on_disk()
    {
        var prefs = new Prefs(StorePath, new DebugLog(), KindOf, writeInBackground: true);
        // Many quick changes without a flush leave the writer behind, so Dispose alone has to
        // bring 200 to disk.
        for (int i = 1; i <= 200; i++) prefs.SetInt("EasyProgress", i);
        prefs.Dispose();

        Assert.Equal(200, new Prefs(StorePath, new DebugLog(), KindOf).GetInt("EasyProgress"));
    }

    static void MakeFifo(string path)
    {
        // Uses the system's mkfifo command, which must be on the path; a non-zero exit fails the
        // test here rather than later.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // The real file operations without flushing to the platter, for the many opens of the bit-flip sweep.
    sealed class QuickDisk : DurableFile
    {
        /// <summary>
        /// Holds no state, so one instance can serve all the opens of the sweep.
        /// </summary>
        public static readonly QuickDisk Instance = new();
        public override void Replace(string path, ReadOnlySpan<byte> bytes) => File.WriteAllBytes(path, bytes.ToArray());
        /// <summary>
        /// File.Copy throws if the copy's path is already taken, so an earlier copy is not
        /// overwritten.
        /// </summary>
        public override void KeepCopy(string path, string copyPath) => File.Copy(path, copyPath);
    }

    // A disk whose first write waits until the test lets it go; it can refuse every write.
    sealed class HeldDisk : DurableFile
    {
        /// <summary>
        /// Both stay set once set, so after Release no later write is held.
        /// </summary>
        public readonly ManualResetEventSlim Entered = new(), Release = new();
        /// <summary>
        /// Volatile because the test thread changes it while the writer thread reads it.
        /// </summary>
        public volatile IOException? Fail;
        public int Replaces;

        public override void Replace(string path, ReadOnlySpan<byte> bytes)
        {
            // Signals before waiting, so the test knows that a write has begun and is being held.
            Entered.Set();
            // The limit lets the writer thread go on if a failing test does not set Release.
            Release.Wait(TimeSpan.FromSeconds(30));
            if (Fail is not null) throw Fail;
            // Counted after the refusal check, so refused writes are left out, and interlocked
            // because it runs on the writer thread.
            Interlocked.Increment(ref Replaces);
            base.Replace(path, bytes);
        }
    }
}
