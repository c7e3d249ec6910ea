// The game mode on the headless engine, frame by frame: play, pause, win and result, and what each sends.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Steps BP_GameMode through its states one frame at a time, with a fake board and a recording
/// service. The "Play" scene builds the mode and gives it the board. Tests then ask for a win with
/// EndGame, or for a pause by message or back key, and run frames. A request is acted on in a later
/// frame, so the number of Frame calls between steps is part of what is tested. The outcome shows
/// in which scenes are loaded and in the calls the service recorded.
/// </summary>
public sealed class GameModeFlowTests
{
    // A board that has made 12 moves against a perfect 10, and tells each change as the real board does; a listener that
    // joins late hears the moves as they stand.
    sealed class FixedCounts : IStageMoveCounts
    {
        Action<MoveCount>? _listeners;
        int _made = 12;

        public int PerfectMoveCount { get; set; } = 10;

        public MoveCount Moves => new(_made, PerfectMoveCount);

        public int BlockMovingCount
        {
            get => _made;
            set
            {
                // Stored before listeners are told, so one that reads the count back sees the new
                // value.
                _made = value;
                _listeners?.Invoke(new MoveCount(value, PerfectMoveCount));
            }
        }

        public event Action<MoveCount>? MovesChanged
        {
            add
            {
                _listeners += value;
                value?.Invoke(new MoveCount(_made, PerfectMoveCount));
            }
            remove => _listeners -= value;
        }

        public event Action? Won;
        public event Action? PrisonerOut;

        public void Win() => Won?.Invoke();
        public void LeaveBoard() => PrisonerOut?.Invoke();
    }

    readonly ScriptedInput _input = new();
    readonly Prefs _prefs = new();
    readonly DebugLog _log = new();
    readonly GameEngine _engine;
    readonly RecordingGameService _service = new();
    readonly FixedCounts _grid = new();
    BP_GameMode _mode = null!;

    public GameModeFlowTests()
    {
        _engine = new GameEngine(_input, _prefs, new ResourceLibrary(), _log);
        // Runs on each load of "Play" and replaces _mode, so after a reload the tests act on the
        // new component and not on the old one.
        _engine.Scenes.Register("Play", s =>
        {
            var o = s.Create("GameMode");
            o.Tag = BP_GameMode.GameModeTag;
            _mode = o.AddComponent<BP_GameMode>();
            _mode.Grid = _grid;
        });
        // Empty scenes are enough, because the tests ask only whether they are loaded.
        foreach (var name in new[] { "UIPause", "UIResult", "StageSelect" }) _engine.Scenes.Register(name, static _ => { });
        RunningGame.Start(_engine, new DeviceServices(_service, new LogAnalytics(_log), new OverlayDialog(), new SystemStorePage("", _log)));
        new ProgressStore(_prefs, _log).SeedFirstRun();
        _engine.Scenes.LoadNow("Play");
    }


    void Frame() => _engine.Frame(GameTime.FixedStep);

    bool Loaded(string scene) => _engine.Scenes.IsLoaded(scene);

    void Message(string method) => _engine.SendMessage(_engine.FindWithTag(BP_GameMode.GameModeTag), method);

    [Fact]
    public void A_win_passes_through_one_frame_before_the_result_opens()
    {
        Frame(); // Entry -> Scene
        _mode.EndGame();
        // Twelve moves against a perfect ten still earn three stars.
        Assert.Equal(3, _mode.Point);

        Frame(); // Scene -> AdMob
        Assert.False(Loaded("UIResult"));
        Assert.Empty(_service.Calls);

        Frame(); // AdMob -> Result
        Assert.True(Loaded("UIResult"));
        // Achievements go out before the score. The seeded store had no clears, so this first one
        // gives a score of 1.
        Assert.Equal(["achievement_get_star_3", "leaderboard_clear_stage=1"], _service.Calls);

        Frame();
        // One more frame in the result state must send nothing again.
        Assert.Equal(2, _service.Calls.Count);
        Assert.Equal(0, _engine.ExceptionCount);
    }

    [Fact]
    public void A_pause_asked_for_in_the_frame_of_the_win_comes_first_and_the_result_follows_after_it()
    {
        Frame();
        _mode.EndGame();
        Message("Pause");

        Frame(); // Scene -> Pause
        Assert.True(Loaded("UIPause"));
        // The win is held, not lost: further frames in the pause must not open the result.
        Frame();
        Frame();
        Assert.False(Loaded("UIResult"));

        Message("Resume");
        Frame(); // Pause -> Scene
        Assert.False(Loaded("UIPause"));
        Frame(); // Scene -> AdMob
        Assert.False(Loaded("UIResult"));
        Frame(); // AdMob -> Result
        Assert.True(Loaded("UIResult"));
    }

    [Fact]
    public void A_pause_after_the_win_opens_no_pause_menu()
    {
        Frame();
        _mode.EndGame();
        Frame(); // in AdMob
        // The mode has already left Scene, so the request sets IsPause but no longer opens the
        // menu, and the result still follows.
        Message("Pause");
        Frame(); // in Result
        Frame();

        Assert.True(_mode.IsPause);
        Assert.False(Loaded("UIPause"));
        Assert.True(Loaded("UIResult"));
    }

    [Fact]
    public void The_back_key_pauses_resumes_and_leaves_the_result_for_the_stage_select()
    {
        Frame();
        _input.TapKey(Key.Escape);
        Frame(); // the back key in Scene asks for the pause
        // The first frame reads the key and the second acts on the request, so a tap takes two
        // frames to show.
        Frame();
        Assert.True(Loaded("UIPause"));

        _input.TapKey(Key.Escape);
        Frame();
        Frame();
        Assert.False(Loaded("UIPause"));

        _mode.EndGame();
        Frame();
        Frame();
        Assert.True(Loaded("UIResult"));
        _input.TapKey(Key.Escape);
        Frame();
        Assert.True(Loaded("StageSelect"));
        Assert.False(Loaded("Play"));
    }

    [Fact]
    public void Without_a_back_key_the_escape_key_does_nothing()
    {
        _engine.Application.HasBackKey = false;
        Frame();
        _input.TapKey(Key.Escape);
        Frame();
        Frame();

        Assert.False(_mode.IsPause);
        Assert.False(Loaded("UIPause"));
    }

    [Fact]
    public void Every_clear_sends_every_due_achievement_and_the_score_again()
    {
        var store = new ProgressStore(_prefs, _log);
        // Stage 5 is the furthest one reached, with four stages cleared. Clearing it makes five,
        // and its three stars lift 27 to 30, so both thresholds are met by this one clear.
        store.SetLevelProgress("Easy", 5);
        store.CurrentStage = 5;
        store.SetLevelStars("Easy", 27);

        Frame();
        _mode.EndGame();
        Frame();
        Frame();
        var first = _service.Calls.ToList();
        Assert.Equal(["achievement_stage_clear_5", "achievement_get_star_3", "achievement_get_star_30", "leaderboard_clear_stage=5"], first);

        // A replay of the same stage raises no total, yet sends the same again.
        _service.Calls.Clear();
        // Builds a new mode while the store keeps stage 5 as current, so the next win replays it.
        _engine.Scenes.LoadNow("Play");
        Frame();
        _mode.EndGame();
        Frame();
        Frame();
        Assert.Equal(first, _service.Calls);
    }

    [Fact]
    public void The_result_panel_reads_the_perfect_count_and_the_perfect_test()
    {
        Frame();
        _grid.BlockMovingCount = 10;

        Assert.True(_mode.IsPerfect());
        Assert.Equal(10, _mode.GetPerfectPoint());
        // Nine is fewer than the perfect ten and still fails: the test is for equality, not for
        // "at most".
        _grid.BlockMovingCount = 9;
        Assert.False(_mode.IsPerfect());
    }
}
