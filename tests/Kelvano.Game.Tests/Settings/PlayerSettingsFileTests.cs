// The player's settings file: what it keeps over a restart, and a damaged or odd line ignored with a log line while
// the rest is kept.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Settings;

/// <summary>
/// Runs the settings file against a real temporary folder, which is new for each test because xUnit
/// builds the class again every time, and which Dispose deletes. Tests write the file by hand or
/// through PlayerOptions, then check the settings that come back and the lines in the log. A
/// missing file is silent, while an odd line, unreadable bytes and a refused write are each logged
/// and leave usable settings in force.
/// </summary>
public sealed class PlayerSettingsFileTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("kelvano-settings-").FullName;
    readonly DebugLog _log = new();

    string FilePath => Path.Combine(_folder, PlayerSettingsText.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_setting_survives_a_restart_and_takes_effect_in_the_engine_at_once()
    {
        var chosen = new PlayerSettings { Volume = 30, ReducedMotion = true, HighContrast = true, TextSize = 150 };
        var engine = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), _log);
        // Set does two things at once: it puts the settings into the engine and writes them to the
        // file.
        new PlayerOptions(new PlayerSettingsFile(FilePath, _log)).Set(engine, chosen);
        Assert.True(engine.Motion.Reduced);
        Assert.Equal(0.3f, engine.Audio.Volume, 3);

        // New options and a new engine play the restart, so the file on disk is the only way the
        // choices can reach them.
        var again = new PlayerOptions(new PlayerSettingsFile(FilePath, _log));
        var restarted = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), _log);
        again.ApplyTo(restarted);

        Assert.Equal(chosen, again.Current);
        Assert.True(restarted.Motion.Reduced);
        // No temporary file may be left beside the settings once the write is done.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp-*"));
    }

    [Fact]
    public void No_file_gives_the_defaults_without_a_word()
    {
        var settings = new PlayerSettingsFile(FilePath, _log).Read();

        Assert.Equal(new PlayerSettings(), settings);
        // The number is pinned on its own, since the comparison above would hold whatever the
        // default was.
        Assert.Equal(100, settings.Volume);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("volume=55", "volume 55 is not 0 to 100 in steps of 10")]
    [InlineData("volume=110", "volume 110 is not 0 to 100")]
    [InlineData("volume=loud", "\"volume\" is not a whole number")]
    [InlineData("text-size=200", "text size 200 is not 100, 125 or 150")]
    [InlineData("reduced-motion=2", "\"reduced-motion\" is neither 0 nor 1")]
    [InlineData("colour=red", "\"colour\" is not a setting")]
    [InlineData("just some words", "is not a setting")]
    [InlineData("high-contrast=1\nhigh-contrast=0", "\"high-contrast\" is given twice")]
    public void An_odd_line_is_ignored_with_a_log_line_and_the_rest_is_kept(string odd, string why)
    {
        // Good lines around it for every setting the odd line does not name.
        var good = new (string Line, Func<PlayerSettings, bool> Holds)[]
        {
            ("volume=40", s => s.Volume == 40), ("reduced-motion=1", s => s.ReducedMotion),
            ("high-contrast=1", s => s.HighContrast), ("text-size=125", s => s.TextSize == 125),
        }.Where(g => !odd.StartsWith(g.Line[..g.Line.IndexOf('=')], StringComparison.Ordinal)).ToArray();
        // One good line goes before the odd one and the rest after it, to show that reading
        // carries on. For volume=55 the file holds "# mine", reduced-motion=1, volume=55,
        // high-contrast=1 and text-size=125; volume=40 is left out, as it would name the same
        // setting twice.
        File.WriteAllText(FilePath, "# mine\n" + good[0].Line + "\n" + odd + "\n" + string.Join("\n", good.Skip(1).Select(g => g.Line)) + "\n");

        var settings = new PlayerSettingsFile(FilePath, _log).Read();

        // Single demands exactly one such line, so neither the "# mine" comment nor a good line
        // may be reported.
        var line = Assert.Single(_log.Lines, l => l.StartsWith("Game settings in game.settings, line ", StringComparison.Ordinal));
        Assert.Contains(why, line);
        Assert.All(good, g => Assert.True(g.Holds(settings), g.Line + " is kept"));
    }

    [Fact]
    public void Bytes_that_are_not_text_give_the_defaults_with_a_log_line()
    {
        // The byte 0xFF cannot occur in valid UTF-8, so the file is given up as a whole and not
        // line by line.
        File.WriteAllBytes(FilePath, [0x76, 0x6F, 0xFF, 0xFE, 0x3D, 0x31]);

        var settings = new PlayerSettingsFile(FilePath, _log).Read();

        Assert.Equal(new PlayerSettings(), settings);
        Assert.Contains(_log.Lines, l => l.StartsWith("Game settings in game.settings could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_the_disk_refuses_is_logged_and_the_settings_stay_in_force()
    {
        // A folder standing at the file's own path makes the write fail without any change of
        // permissions.
        Directory.CreateDirectory(FilePath);
        var engine = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), _log);
        var options = new PlayerOptions(new PlayerSettingsFile(FilePath, _log));

        options.Set(engine, new PlayerSettings { ReducedMotion = true });

        // The engine must have the setting although saving failed; only the next start would miss
        // it.
        Assert.True(engine.Motion.Reduced);
        Assert.Contains(_log.Lines, l => l.StartsWith("Game settings could not be saved to ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A step adds ten, so 90 still reaches 100; only from 100 does the next step go to 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(90, 100)]
    [InlineData(0, 10)]
    public void Volume_steps_up_by_ten_and_wraps_from_full_to_silent(int from, int to) =>
        Assert.Equal(to, new PlayerSettings { Volume = from }.VolumeUp().Volume);
}
