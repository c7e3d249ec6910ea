// The progress store on disk: writes survive a reopen, a damaged file is kept aside and the store opens with what it could read.
using System.Text;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "kelvano-prefs-" + Guid.NewGuid().ToString("N"));
    string StorePath => Path.Combine(_folder, "progress.prefs");

    public PrefsTests() => Directory.CreateDirectory(_folder);
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    Prefs Open(DebugLog? log = null) => new(StorePath, log ?? new DebugLog());

    string[] AsideFiles() => Directory.GetFiles(_folder, "progress.prefs.damaged-*");

    [Fact]
    public void Every_kind_of_value_survives_a_reopen()
    {
        var prefs = Open();
        prefs.SetInt("EasyProgress", -7);
        prefs.SetFloat("Volume", 0.1f);
        prefs.SetString("Name", "tab\there\nnew line \\ Été ★");
        prefs.SetString("Empty", "");

        var reopened = Open();
        Assert.Equal(-7, reopened.GetInt("EasyProgress"));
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
        Assert.Equal(9, prefs.GetInt("Level", 9));
        Assert.Equal(2.5f, prefs.GetFloat("Count", 2.5f));
        Assert.Equal("none", prefs.GetString("Count", "none"));
        Assert.Equal(typeof(string), prefs.ValueType("Level"));
        Assert.Equal(typeof(int), prefs.ValueType("Count"));
        Assert.Null(prefs.ValueType("Missing"));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var whole = "kelvano-prefs 1\ni\tA\t1\ns\tB\thello\nend 2\n";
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
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, line => line.Contains("kept aside", StringComparison.Ordinal));
        prefs.SetInt("After", 1);
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("After"));
        Assert.Single(AsideFiles()); // the rewritten store is whole again
        Assert.True(reopened.Keys.Count() <= 3, damage + " made up keys");
    }

    [Fact]
    public void What_comes_before_the_damage_is_kept()
    {
        File.WriteAllText(StorePath, "kelvano-prefs 1\ni\tA\t1\ns\tB\thello\ni\tC\t");
        var prefs = Open();
        Assert.Equal(1, prefs.GetInt("A"));
        Assert.Equal("hello", prefs.GetString("B"));
        Assert.False(prefs.HasKey("C"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_logs_and_keeps_the_value_in_memory()
    {
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new DebugLog();
        var prefs = new Prefs(Path.Combine(blocked, "progress.prefs"), log);

        prefs.SetInt("A", 4);

        Assert.Equal(4, prefs.GetInt("A"));
        Assert.Contains(log.Lines, line => line.StartsWith("Progress could not be saved", StringComparison.Ordinal));
    }
}
