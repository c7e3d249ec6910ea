// The progress store on disk: writes survive a reopen, a damaged file is kept aside and the store opens with what it could read,
// a batch is one write, and a disk that refuses a write leaves the good file alone while the game plays on.
using System.Text;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own folder and no store
    /// is shared between tests.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "kelvano-prefs-" + Guid.NewGuid().ToString("N"));
    string StorePath => Path.Combine(_folder, "progress.prefs");

    public PrefsTests() => Directory.CreateDirectory(_folder);
    /// <summary>
    /// Recursive, because tests leave damaged copies and other files beside the store.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Opening again while another Prefs is alive shows what is on disk, not what the first one
    /// holds in memory; the tests use it in place of a restart.
    /// </summary>
    Prefs Open(DebugLog? log = null) => new(StorePath, log ?? new DebugLog());

    /// <summary>
    /// Copies kept aside carry the store's name plus a suffix, so this pattern finds them without
    /// matching the store itself.
    /// </summary>
    string[] AsideFiles() => Directory.GetFiles(_folder, "progress.prefs.damaged-*");

    [Fact]
    public void Every_kind_of_value_survives_a_reopen()
    {
        var prefs = Open();
        prefs.SetInt("EasyProgress", -7);
        prefs.SetFloat("Volume", 0.1f);
        // Tab and newline separate fields and lines in the file, and a backslash and non-ASCII
        // letters are added, so the value survives only if both escaping and encoding are reversed
        // exactly.
        prefs.SetString("Name", "tab\there\nnew line \\ Été ★");
        prefs.SetString("Empty", "");

        var reopened = Open();
        Assert.Equal(-7, reopened.GetInt("EasyProgress"));
        // Compared without tolerance: the text written for 0.1 must parse back to the same float.
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal("tab\there\nnew line \\ Été ★", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Empty(AsideFiles());
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void Deleting_keys_is_durable_too()
    {
        var prefs = Open();
        prefs.SetInt("A", 1);
        prefs.SetInt("B", 2);
        prefs.DeleteKey("A");
        // A fresh open proves that the deletion reached the disk and not just the memory of prefs.
        Assert.False(Open().HasKey("A"));
        prefs.DeleteAll();
        Assert.Empty(Open().Keys);
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default()
    {
        var prefs = Open();
        prefs.SetString("Level", "Easy");
        prefs.SetInt("Count", 3);
        // Getters do not convert. The stored int 3 read as a float gives the default 2.5, not 3,
        // and the same int read as a string gives "none".
        Assert.Equal(9, prefs.GetInt("Level", 9));
        Assert.Equal(2.5f, prefs.GetFloat("Count", 2.5f));
        Assert.Equal("none", prefs.GetString("Count", "none"));
        Assert.Equal(typeof(string), prefs.ValueType("Level"));
        Assert.Equal(typeof(int), prefs.ValueType("Count"));
        Assert.Null(prefs.ValueType("Missing"));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // The format is a header, one line per entry (type letter, key, value, split by tabs) and
        // an end line with the number of entries. Cutting 8 characters removes the end line, the
        // line end before it and the last letter of "hello".
        var whole = "kelvano-prefs 1\ni\tA\t1\ns\tB\thello\nend 2\n";
        // A fixed seed keeps the bytes the same from run to run, so a failure can be repeated.
        var random = new byte[300];
        new Random(5).NextBytes(random);
        return new TheoryData<string, byte[]>
        {
            { "cut short", Encoding.UTF8.GetBytes(whole[..^8]) },
            { "random bytes", random },
            { "no header", Encoding.UTF8.GetBytes("i\tA\t1\nend 1\n") },
            { "broken line", Encoding.UTF8.GetBytes("kelvano-prefs 1\ni\tA\t1\ni\tB\tnot-a-number\nend 2\n") },
            { "wrong count", Encoding.UTF8.GetBytes("kelvano-prefs 1\ni\tA\t1\nend 5\n") },
            { "text after the end", Encoding.UTF8.GetBytes(whole + "i\tC\t3\n") },
            { "empty", Array.Empty<byte>() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_and_the_store_still_opens(string damage, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);
        var log = new DebugLog();

        var prefs = Open(log);

        var aside = Assert.Single(AsideFiles());
        // The copy must match byte for byte, so that whatever could not be read can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, line => line.Contains("kept aside", StringComparison.Ordinal));
        // Saving after the damage must produce a whole file: if the damaged one stayed in place,
        // the next open would set a second copy aside.
        prefs.SetInt("After", 1);
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("After"));
        Assert.Single(AsideFiles()); // the rewritten store is whole again
        // The most a case may yield is A, B and After. With text after the end, accepting C as
        // well would make 4.
        Assert.True(reopened.Keys.Count() <= 3, damage + " made up keys");
    }

    [Fact]
    public void What_comes_before_the_damage_is_kept()
    {
        // The file stops right after C's second tab, with no value and no end line, so A and B are
        // complete and C is not.
        File.WriteAllText(StorePath, "kelvano-prefs 1\ni\tA\t1\ns\tB\thello\ni\tC\t");
        var prefs = Open();
        Assert.Equal(1, prefs.GetInt("A"));
        Assert.Equal("hello", prefs.GetString("B"));
        Assert.False(prefs.HasKey("C"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_logs_and_keeps_the_value_in_memory()
    {
        // A plain file where a folder is needed makes the path unusable for any user, whereas a
        // permission bit would not stop root.
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new DebugLog();
        var prefs = new Prefs(Path.Combine(blocked, "progress.prefs"), log);

        prefs.SetInt("A", 4);

        Assert.Equal(4, prefs.GetInt("A"));
        Assert.Contains(log.Lines, line => line.StartsWith("Progress could not be saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// Four entries without line checks. The cases below damage it with Replace on exact text, so a
    /// change here must be matched there, or a Replace finds nothing and the case tests an
    /// undamaged file.
    /// </summary>
    const string Whole = "kelvano-prefs 1\ni\tEasyProgress\t3\ns\tLastPlayLevel\tNormal\nf\tHintSpawnPoint\t0.5\ni\tEasy1IsClear\t1\nend 4\n";

    /// <summary>
    /// Tells the store which type each key must have, which lets it reject a line that parses well
    /// but holds the wrong kind; null stands for a key it does not know.
    /// </summary>
    static Type? KindOf(string key) => key switch
    {
        "EasyProgress" or "Easy1IsClear" => typeof(int),
        "LastPlayLevel" => typeof(string),
        "HintSpawnPoint" => typeof(float),
        _ => null,
    };

    public static TheoryData<string, byte[], string> OneLineDamaged()
    {
        byte[] badByte = Encoding.UTF8.GetBytes(Whole);
        // Overwrites the "r" of "Normal" with 0xFF, a byte that cannot occur in UTF-8. The
        // character index serves as byte index because the text is plain ASCII.
        badByte[Whole.IndexOf("Normal", StringComparison.Ordinal) + 2] = 0xFF;
        // An empty third field means that no key may be lost, as when the damage is confined to
        // the header.
        return new TheoryData<string, byte[], string>
        {
            // damage, file, the one key lost
            { "a byte that is not text", badByte, "LastPlayLevel" },
            { "a string where an int belongs", Encoding.UTF8.GetBytes(Whole.Replace("i\tEasyProgress\t3", "s\tEasyProgress\tthree")), "EasyProgress" },
            { "an int where a float belongs", Encoding.UTF8.GetBytes(Whole.Replace("f\tHintSpawnPoint\t0.5", "i\tHintSpawnPoint\t1")), "HintSpawnPoint" },
            { "a value that is no number", Encoding.UTF8.GetBytes(Whole.Replace("i\tEasy1IsClear\t1", "i\tEasy1IsClear\t1x")), "Easy1IsClear" },
            { "a damaged first line", Encoding.UTF8.GetBytes(Whole.Replace("kelvano-prefs 1", "kelvano-pr\u00e9fs")), "" },
            { "a last line cut off", Encoding.UTF8.GetBytes(Whole.Replace("i\tEasy1IsClear\t1\nend 4\n", "i\tEasy1IsClear\t")), "Easy1IsClear" },
        };
    }

    [Theory]
    [MemberData(nameof(OneLineDamaged))]
    public void A_damaged_line_loses_only_its_own_key_which_is_logged_and_the_file_kept_aside_first(string damage, byte[] file, string lost)
    {
        File.WriteAllBytes(StorePath, file);
        var log = new DebugLog();

        var prefs = new Prefs(StorePath, log, KindOf);

        var all = new[] { "EasyProgress", "LastPlayLevel", "HintSpawnPoint", "Easy1IsClear" };
        // Checks both directions: the damaged key must be gone and the other keys must still be
        // there.
        foreach (var key in all) Assert.True(prefs.HasKey(key) == (key != lost), $"{damage}: {key}");
        if (lost.Length > 0) Assert.Contains(log.Lines, line => line.Contains("\"" + lost + "\"", StringComparison.Ordinal) && line.Contains("lost", StringComparison.Ordinal));
        // The copy equals the damaged input, so it was taken before the store was rewritten.
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(AsideFiles())));
        var reopened = new Prefs(StorePath, new DebugLog(), KindOf);
        // Nothing was set before this reopen, so the surviving keys must already be on disk: 4 - 1
        // = 3, or all 4 when the header was hit.
        Assert.Equal(all.Length - (lost.Length > 0 ? 1 : 0), reopened.Keys.Count());
        Assert.Null(prefs.SaveProblem);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_never_written_over()
    {
        var file = Encoding.UTF8.GetBytes(Whole.Replace("i\tEasyProgress\t3", "i\tEasyProgress\t?"));
        File.WriteAllBytes(StorePath, file);
        var log = new DebugLog();
        // Refusing the copy leaves the damaged file as the one record of its content, so the store
        // must not replace it.
        var disk = new FailingDisk { FailCopies = true };

        var prefs = new Prefs(StorePath, log, KindOf, disk);
        prefs.SetInt("EasyProgress", 4);

        Assert.Equal(file, File.ReadAllBytes(StorePath));
        // Zero means that no replacement got through, not that one happened to write the same
        // bytes.
        Assert.Equal(0, disk.Replaces);
        Assert.Empty(AsideFiles());
        // The change lives on in memory, and so do the entries read from undamaged lines.
        Assert.Equal(4, prefs.GetInt("EasyProgress"));
        Assert.Equal("Normal", prefs.GetString("LastPlayLevel"));
        Assert.Equal("the damaged progress file could not be kept aside", prefs.SaveProblem);
        Assert.Contains(log.Lines, line => line.Contains("could not be kept aside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_batch_is_one_write_of_every_key_in_it()
    {
        var prefs = Open();
        var reported = new List<string[]>();
        // Each call to Saved adds one array per set of changes, so the grouping can be checked as
        // well as the keys.
        prefs.Saved = changes => { foreach (var c in changes) reported.Add([.. c.Keys]); };
        // Taken as a baseline, so that any write made while opening is not counted.
        int before = prefs.FlushCount;

        using (prefs.Batch())
        {
            prefs.SetInt("EasyProgress", 2);
            // Ending the inner batch must not write. The second store opened below, before the
            // outer batch ends, still lacks this key.
            using (prefs.Batch()) prefs.SetInt("Easy1IsClear", 1);
            prefs.SetFloat("HintSpawnPoint", 0.3f);
            prefs.SetInt("EasyProgress", 3);
            Assert.False(Open().HasKey("Easy1IsClear"));
        }

        Assert.Equal(before + 1, prefs.FlushCount);
        // EasyProgress was set twice but is reported once, at the place of its first change; the
        // file holds its last value, 3.
        Assert.Equal(["EasyProgress", "Easy1IsClear", "HintSpawnPoint"], Assert.Single(reported));
        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("EasyProgress"));
        Assert.Equal(1, reopened.GetInt("Easy1IsClear"));
    }

    /// <summary>
    /// The number is passed as the exception's HResult, and the expected reason differs with it
    /// although the message is the same.
    /// </summary>
    [Theory]
    [InlineData(28, "the disk is full")]
    [InlineData(30, "the data folder is read-only")]
    public void A_disk_that_refuses_keeps_the_good_file_says_why_once_and_saves_everything_when_it_can(int errno, string why)
    {
        var log = new DebugLog();
        var disk = new FailingDisk();
        var prefs = new Prefs(StorePath, log, null, disk);
        prefs.SetInt("EasyProgress", 2);
        // The file after one good save, to compare with once the disk starts refusing.
        var good = File.ReadAllBytes(StorePath);
        var reported = new List<string>();
        // Attached after the first save, so that save does not appear in the list.
        prefs.Saved = changes => { foreach (var c in changes) reported.AddRange(c.Keys); };

        disk.Fail = new IOException("refused", errno);
        prefs.SetInt("EasyProgress", 3);
        prefs.SetInt("Easy1IsClear", 1);

        Assert.Equal(good, File.ReadAllBytes(StorePath));
        Assert.Equal(why, prefs.SaveProblem);
        // Two writes are refused, yet the problem is logged once.
        Assert.Single(log.Lines, line => line.StartsWith("Progress could not be saved", StringComparison.Ordinal));
        Assert.Equal(3, prefs.GetInt("EasyProgress"));
        // Saved reports keys that are on disk, so refused changes must not appear yet.
        Assert.Empty(reported);
        // A failed retry returns false and keeps the changes waiting.
        Assert.False(prefs.RetrySave());

        disk.Fail = null;
        Assert.True(prefs.RetrySave());

        Assert.Null(prefs.SaveProblem);
        // One successful retry covers both refused changes, in the order they were made.
        Assert.Equal(["EasyProgress", "Easy1IsClear"], reported);
        Assert.Equal(3, Open().GetInt("EasyProgress"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp-*"));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_store_is_left_alone_until_it_is_gone()
    {
        Directory.CreateDirectory(StorePath);
        var log = new DebugLog();

        var prefs = Open(log);
        prefs.SetInt("EasyProgress", 2);

        Assert.Equal("progress.prefs is a folder", prefs.SaveProblem);
        Assert.True(Directory.Exists(StorePath));
        // This non-recursive delete succeeds on an empty folder alone, so it also shows that the
        // store put nothing inside.
        Directory.Delete(StorePath);
        // No value is set again: the retry writes the change that was kept in memory.
        Assert.True(prefs.RetrySave());
        Assert.Equal(2, Open().GetInt("EasyProgress"));
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_behind_are_removed_and_never_reused()
    {
        // A leftover named like a temporary file of the store, with half-written content that must
        // not be taken for progress.
        var left = StorePath + ".tmp-999999-1";
        File.WriteAllText(left, "half a store");

        var prefs = Open();
        prefs.SetInt("A", 1);

        Assert.False(File.Exists(left));
        // The wider pattern also covers the temporary file of the save just made.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp*"));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_without_stopping_the_game()
    {
        // On Linux, writes to this device fail as on a full disk. Where it does not exist, the
        // test ends here and passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        using var log = new DebugLog("/dev/full");

        log.Log("first");
        log.Log("second");

        Assert.Equal(["first", "second"], log.Lines);
    }

    // A disk that refuses writes on demand; copies aside can be refused too.
    sealed class FailingDisk : DurableFile
    {
        /// <summary>
        /// While set, this is thrown on each Replace; setting it to null lets the disk recover.
        /// </summary>
        public IOException? Fail;
        public bool FailCopies;
        /// <summary>
        /// Counts the writes that get past the refusal, not the attempts.
        /// </summary>
        public int Replaces;

        public override void Replace(string path, ReadOnlySpan<byte> bytes)
        {
            if (Fail is not null) throw Fail;
            Replaces++;
            base.Replace(path, bytes);
        }

        public override void KeepCopy(string path, string copyPath)
        {
            // Throws before the base call, so no partial copy is left for a test to find.
            if (FailCopies) throw new IOException("no room for a copy", 28);
            base.KeepCopy(path, copyPath);
        }
    }
}
