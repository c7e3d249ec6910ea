// Moves made and time played, counted by the game mode frame by frame and added to the store's totals only at a clear,
// on leaving the stage and on quitting, never with a write a frame.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

public sealed class PlayTallyTests
{
    // A board whose move count the test sets, told to the listeners as the real board tells them.
    sealed class Counts : IStageMoveCounts
    {
        public int PerfectMoveCount => 4;
        public MoveCount Moves { get; private set; } = new(0, 4);
        public event Action<MoveCount>? MovesChanged;
        public event Action? Won;
        public event Action? PrisonerOut;

        public void Tell(int made)
        {
            Moves = new MoveCount(made, PerfectMoveCount);
            MovesChanged?.Invoke(Moves);
        }
        public void Win() => Won?.Invoke();
        public void LeaveBoard() => PrisonerOut?.Invoke();
    }

    readonly Prefs _prefs = new();
    readonly GameEngine _engine;
    readonly Counts _board = new();
    BP_GameMode _mode = null!;

    public PlayTallyTests()
    {
        var log = new DebugLog();
        _engine = new GameEngine(new ScriptedInput(), _prefs, new ResourceLibrary(), log);
        _engine.Scenes.Register("Play", s =>
        {
            var o = s.Create("GameMode");
            o.Tag = BP_GameMode.GameModeTag;
            _mode = o.AddComponent<BP_GameMode>();
            _mode.Grid = _board;
        });
        foreach (var name in new[] { "UIPause", "UIResult", "StageSelect" }) _engine.Scenes.Register(name, static _ => { });
        RunningGame.Start(_engine, new DeviceServices(new RecordingGameService(), new LogAnalytics(log), new OverlayDialog(), new SystemStorePage("", log)));
        _engine.Scenes.LoadNow("Play");
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) _engine.Frame(GameTime.FixedStep);
    }

    int MovesMade => _prefs.GetInt(ProgressKeys.MovesMade, -1);
    int TimePlayed => _prefs.GetInt(ProgressKeys.TimePlayed, -1);

    [Theory]
    // Every rise of the count is a move made: an undo or a reset takes none back, a redo makes one again.
    [InlineData(new[] { 1, 2, 3 }, 3)]
    [InlineData(new[] { 1, 2, 1, 2, 3 }, 4)]
    [InlineData(new[] { 1, 2, 0, 1 }, 3)]
    [InlineData(new[] { 0 }, 0)]
    public void A_clear_adds_the_moves_made_on_the_way_in_the_same_write(int[] counts, int made)
    {
        Frames(1);
        foreach (var count in counts) _board.Tell(count);
        Assert.Equal(-1, MovesMade);

        _board.Win();

        Assert.Equal(made == 0 ? -1 : made, MovesMade);
        Assert.Equal(2, _prefs.GetInt("EasyProgress"));
    }

    [Fact]
    public void Play_time_counts_the_stage_in_play_but_not_the_pause_nor_the_time_after_the_win()
    {
        Frames(90);
        _engine.SendMessage(_engine.FindWithTag(BP_GameMode.GameModeTag), "Pause");
        Frames(600);
        _engine.SendMessage(_engine.FindWithTag(BP_GameMode.GameModeTag), "Resume");
        Frames(60);
        // Nothing reaches the store while the stage is played: no write a frame.
        Assert.Equal(-1, TimePlayed);

        _board.Tell(1);
        _board.Win();
        Assert.Equal(2, TimePlayed);
        Assert.Equal(1, MovesMade);

        Frames(600);
        _engine.Scenes.LoadNow("StageSelect");
        Assert.Equal(2, TimePlayed);
    }

    [Fact]
    public void Leaving_the_stage_adds_what_was_counted_and_adds_to_what_the_store_held()
    {
        _prefs.SetInt(ProgressKeys.MovesMade, 100);
        _prefs.SetInt(ProgressKeys.TimePlayed, 50);
        Frames(200);
        _board.Tell(1);
        _board.Tell(2);

        _engine.Scenes.LoadNow("StageSelect");

        Assert.Equal(102, MovesMade);
        Assert.Equal(53, TimePlayed);
    }

    [Fact]
    public void Quitting_adds_what_was_counted()
    {
        Frames(130);
        _board.Tell(1);

        _engine.Shutdown();

        Assert.Equal(1, MovesMade);
        Assert.Equal(2, TimePlayed);
    }

    [Fact]
    public void The_part_of_a_second_not_yet_whole_waits_for_the_next_flush()
    {
        var store = new ProgressStore(_prefs, new DebugLog());
        var tally = new PlayTally();
        tally.AddTime(0.75f);
        tally.Flush(store);
        Assert.Equal(-1, TimePlayed);

        tally.AddTime(0.5f);
        tally.AddTime(-3f);
        tally.Flush(store);

        Assert.Equal(1, TimePlayed);
        Assert.Equal(0.25, tally.Seconds, 3);
    }
}
