// A disk that refuses progress while the game runs: the quiet line at the foot of the screen appears with the
// reason, stays over every screen, and goes once the store could save again, with nothing lost.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Services;

/// <summary>
/// Plays a whole game whose progress file can be made to refuse writes, and watches the notice
/// text. The constructor wires Prefs to a RefusingDisk, starts the game and loads the start-up
/// scene; Wait then advances frames. A test sets or clears the disk's Refuse field between waits,
/// so the failure and the recovery both happen while frames run.
/// </summary>
public sealed class SaveNoticeTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "kelvano-notice-" + Guid.NewGuid().ToString("N"));
    readonly DebugLog _log = new();
    readonly RefusingDisk _disk = new();
    readonly Prefs _prefs;
    readonly GameEngine _engine;

    public SaveNoticeTests()
    {
        Directory.CreateDirectory(_folder);
        _prefs = new Prefs(Path.Combine(_folder, "progress.prefs"), _log, ProgressKeys.KindOf, _disk);
        _engine = WholeGame.Engine(new ScriptedInput(), _prefs, _log, seed: 1);
        RunningGame.Start(_engine, new DeviceServices(new RecordingGameService(), new LogAnalytics(_log), new OverlayDialog(), new SystemStorePage("", _log)));
        _engine.Scenes.LoadNow(StartupScene.Name);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    void Wait(float seconds)
    {
        // The cast drops a part step, so the frames never add up to more than the time asked for.
        for (int i = 0; i < (int)(seconds / GameTime.FixedStep); i++) _engine.Frame(GameTime.FixedStep);
    }

    UIText? Notice => _engine.Find("Text_SaveNotice")?.GetComponent<UIText>();

    [Fact]
    public void The_notice_says_why_over_every_screen_and_goes_once_the_store_saved_again()
    {
        Wait(1f);
        Assert.True(_engine.Scenes.IsLoaded("TitleScene"));
        Assert.Null(Notice);

        _disk.Refuse = new IOException("No space left on device", 28);
        _prefs.SetInt(ProgressKeys.LastPlayStage, 4);
        Wait(0.1f);
        Assert.Equal("Progress cannot be saved: the disk is full", Notice?.Text);
        _engine.Scenes.LoadScene(SceneNames.LevelSelect);
        Wait(0.5f);
        Assert.Equal("Progress cannot be saved: the disk is full", Notice?.Text);

        _disk.Refuse = null;
        // Nothing is set again after the disk recovers: the save has to be retried by itself
        // within these six seconds.
        Wait(6f);

        Assert.Null(Notice);
        // A new Prefs on the same path reads the file, which proves that the 4 reached the disk
        // and not just memory.
        Assert.Equal(4, new Prefs(Path.Combine(_folder, "progress.prefs"), new DebugLog()).GetInt(ProgressKeys.LastPlayStage));
        Assert.Equal(1, _log.Lines.Count(line => line == "Progress cannot be saved: the disk is full"));
    }

    sealed class RefusingDisk : DurableFile
    {
        public IOException? Refuse;

        public override void Replace(string path, ReadOnlySpan<byte> bytes)
        {
            // Throws before the base call, so a refused write leaves the existing file untouched.
            if (Refuse is not null) throw Refuse;
            base.Replace(path, bytes);
        }
    }
}
