// The picture cache on disk: a stored picture comes back as it was painted; a file cut short, changed or not a
// picture at all is painted again (and stored anew), never shown wrong and never thrown out of the game; a folder
// that cannot be written leaves the game painting.
using System.Numerics;
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Art;

/// <summary>
/// Runs PictureCache against real files in a temporary folder. Each call to Cache() builds a new
/// instance over the same folder, so whatever Load returns has come from disk and not from the
/// memory of the instance that saved it. Load also takes the painter, which it falls back on when a
/// file's header passes but its pixels do not. The tests share _root, _log and _paints, and xUnit
/// builds a new object for each test case, so all three start fresh and Dispose clears the folder
/// afterwards.
/// </summary>
public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; nothing is created until a cache writes. The GUID keeps test
    /// cases, and test runs side by side, out of each other's folders.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "kelvano-pictures-" + Guid.NewGuid().ToString("N"));
    readonly DebugLog _log = new();
    int _paints;

    PictureCache Cache() => new(_root, "1.2.3", _log);

    /// <summary>
    /// Spells out the cache's own layout, root, then version, then key with .pic, so tests can
    /// spoil or look for a file directly. It must use the same version text as Cache().
    /// </summary>
    string FileOf(string key) => Path.Combine(_root, "1.2.3", key + ".pic");

    /// <summary>
    /// Counts each painting, so a test can tell a picture read from disk from one painted again.
    /// The sides (7 and 5) and the pivot's parts differ, so a swapped pair would show.
    /// </summary>
    Sprite Paint()
    {
        _paints++;
        var image = new ImageData(7, 5);
        // The byte cast wraps at 256, so i = 7 gives 270 - 256 = 14. As 37 is odd, all 140 bytes
        // differ, and a shifted or reordered pixel cannot go unnoticed.
        for (int i = 0; i < image.Rgba.Length; i++) image.Rgba[i] = (byte)(i * 37 + 11);
        return new Sprite("Sample", image, 150f, new Vector2(0.25f, 0.75f));
    }

    [Fact]
    public void A_stored_picture_comes_back_as_it_was_painted()
    {
        var painted = Paint();
        Cache().Save("Sample", painted);

        var stored = Cache().Load("Sample", Paint);

        Assert.NotNull(stored);
        Assert.Equal(("Sample", 7, 5, 150f, new Vector2(0.25f, 0.75f)),
            (stored.Name, stored.Image.Width, stored.Image.Height, stored.PixelsPerUnit, stored.Pivot));
        Assert.Equal(painted.Image.Rgba, stored.Image.Rgba);
        // Still one, from the direct call above: the loaded picture never needed the painter.
        Assert.Equal(1, _paints);
    }

    [Fact]
    public void Pixels_are_read_straight_into_the_caller_s_buffer()
    {
        var painted = Paint();
        Cache().Save("Sample", painted);
        // Eight bytes larger than the 140 the picture needs, since a caller's buffer may be longer
        // than the pixels; only the first 140 are compared.
        var into = new byte[7 * 5 * 4 + 8];

        Cache().Load("Sample", Paint)!.Image.CopyPixelsTo(into);

        Assert.Equal(painted.Image.Rgba, into[..(7 * 5 * 4)]);
    }

    /// <summary>
    /// Each entry pairs a label, shown when the check fails, with an action that spoils the saved
    /// file in place. The byte positions follow the stored format, so a change of format must move
    /// them too. Swapping the sides is the subtle one: 7 x 5 and 5 x 7 need the same number of
    /// bytes, so a length check alone would accept it.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "cut short", path => { var b = File.ReadAllBytes(path); File.WriteAllBytes(path, b[..^9]); } },
        { "one pixel changed", path => { var b = File.ReadAllBytes(path); b[^3] ^= 0x40; File.WriteAllBytes(path, b); } },
        { "not a picture", path => File.WriteAllText(path, "{ \"hello\": 1 }") },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "a size that does not fit", path => { var b = File.ReadAllBytes(path); b[8] = 0xFF; b[9] = 0x7F; File.WriteAllBytes(path, b); } },
        // Each of these used to pass: the pixels' check did not cover the header.
        { "one bit of the scale flipped", path => { var b = File.ReadAllBytes(path); b[19] ^= 0x01; File.WriteAllBytes(path, b); } },
        { "width and height swapped", path => { var b = File.ReadAllBytes(path); (b[8], b[12]) = (b[12], b[8]); File.WriteAllBytes(path, b); } },
        { "one bit of the pivot flipped", path => { var b = File.ReadAllBytes(path); b[22] ^= 0x10; File.WriteAllBytes(path, b); } },
        { "one bit of the name flipped", path => { var b = File.ReadAllBytes(path); b[48] ^= 0x20; File.WriteAllBytes(path, b); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_painted_again_and_stored_anew(string damage, Action<string> spoil)
    {
        var painted = Paint();
        Cache().Save("Sample", painted);
        spoil(FileOf("Sample"));

        // Damage in the header is seen at once; damage in the pixels when they are read.
        var stored = Cache().Load("Sample", Paint);
        // Reading Rgba is what sets off the check of the pixels, so it has to come before the log
        // is searched.
        var pixels = stored?.Image.Rgba;

        Assert.True(stored is null || pixels!.SequenceEqual(painted.Image.Rgba), damage);
        Assert.Contains(_log.Lines, l => l.Contains("is damaged; painting it again"));
        if (stored is not null)
        {
            // One painting made the sample and one replaced the damaged pixels. The next line
            // loads through a new cache to show that the file itself was replaced.
            Assert.Equal(2, _paints);
            Assert.Equal(painted.Image.Rgba, Cache().Load("Sample", Paint)!.Image.Rgba);
        }
        else Assert.False(File.Exists(FileOf("Sample")));
    }

    [Fact]
    public async Task A_FIFO_in_a_picture_s_place_is_refused_at_once_and_the_picture_painted()
    {
        Cache().Save("Sample", Paint());
        // mkfifo fails if the path already exists, so the real picture has to go first.
        File.Delete(FileOf("Sample"));
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FileOf("Sample")])) await mkfifo.WaitForExitAsync();

        var load = Task.Run(() => Cache().Load("Sample", Paint));

        // Opening a FIFO to read normally blocks until something opens it to write. The time limit
        // turns such a hang into a failed test.
        Assert.Null(await load.WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.Contains(_log.Lines, l => l.Contains("Sample.pic is not a regular file"));
    }

    [Fact]
    public void Temporary_files_of_runs_that_ended_are_removed_at_the_next_start_and_a_running_one_s_are_kept()
    {
        Cache().Save("Sample", Paint());
        var folder = Path.Combine(_root, "1.2.3");
        // No process has this number (above the largest the system hands out).
        var dead = Path.Combine(folder, "Sample.pic.99999999.tmp");
        var running = Path.Combine(folder, $"Sample.pic.{Environment.ProcessId}.tmp");
        var odd = Path.Combine(folder, "Sample.pic.tmp");
        foreach (var file in new[] { dead, running, odd }) File.WriteAllText(file, "half a picture");

        // Building a cache is enough to sweep the folder; no load or save is needed.
        _ = Cache();

        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(odd));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(FileOf("Sample")));
    }

    [Fact]
    public void A_missing_picture_is_simply_not_there()
    {
        Assert.Null(Cache().Load("Nothing", Paint));
        Assert.Empty(_log.Lines);
        Assert.False(Cache().IsComplete);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A plain file at the root's path makes creating the version folder beneath it fail.
        File.WriteAllText(_root, "a file where the folder should be");
        var cache = Cache();

        cache.Save("Sample", Paint());
        cache.Save("Other", Paint());
        cache.MarkComplete();

        Assert.Null(cache.Load("Sample", Paint));
        Assert.False(cache.IsComplete);
        // Two saves, a completion mark and a load all went through this one instance, yet only one
        // such line may appear.
        Assert.Single(_log.Lines, l => l.Contains("Picture cache in"));
        // Dispose removes a folder only, so this file must be deleted here.
        File.Delete(_root);
    }

    [Fact]
    public void The_game_s_pictures_are_stored_once_and_read_back_as_painted()
    {
        // Marked complete, so nothing is painted ahead behind the test's back.
        Cache().MarkComplete();
        var painted = BoardPainter.Mini();

        // The first art object finds no file, so it paints and stores; the second has its own
        // cache and must read that file.
        _ = new GameArt(Cache()).MiniBoard;
        Assert.True(File.Exists(FileOf("MiniBoard")));
        var again = new GameArt(Cache()).MiniBoard;

        Assert.Equal((painted.Name, painted.Image.Width, painted.Image.Height, painted.PixelsPerUnit, painted.Pivot),
            (again.Name, again.Image.Width, again.Image.Height, again.PixelsPerUnit, again.Pivot));
        Assert.Equal(painted.Image.Rgba, again.Image.Rgba);
    }

    public void Dispose()
    {
        // Some tests never create the folder, hence the check. A failed clean-up is swallowed so
        // that it does not fail a test that passed.
        try { if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
