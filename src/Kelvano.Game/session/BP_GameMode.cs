// The controller of one attempt at one stage: play, pause and result as a state machine, and the records
// of a won stage. It hears the board: RecordWin at the winning move and EndGame once the prisoner is out; the HUD and
// the pause menu reach it by the tag "GameMode".
using Kelvano.Engine;

namespace Kelvano.Session;

public sealed class BP_GameMode : ScreenController
{
    public const string GameModeTag = "GameMode";

    /// <summary>The board of this stage, set in the scene.</summary>
    public IStageMoveCounts? Grid;
    public float RankFactor = StarRating.DefaultRankFactor;
    public float R2PointFactor = StarRating.DefaultR2PointFactor;
    /// <summary>The player asked for the pause menu; cleared when the pause ends.</summary>
    public bool IsPause;
    /// <summary>Star rating of this clear, 1 to 3, set when the win is recorded.</summary>
    public int Point;
    bool IsGameWin;
    bool IsShowResult;
    bool _recorded;
    StageClearRecords _records = null!;
    DailyRecords _daily = null!;
    // Moves and play time of this visit, added to the store's totals on a clear, on leaving the stage and on quitting.
    readonly PlayTally _tally = new();
    // The moves as the board last told them; the records of a win are written from these.
    MoveCount _moves;
    Action<MoveCount> _onMovesChanged = null!;
    Action _onWon = null!, _onPrisonerOut = null!;

    public BP_GameMode()
    {
        Receives(nameof(Pause), Pause);
        Receives(nameof(Resume), Resume);
    }

    protected override void Awake()
    {
        base.Awake();
        _records = new StageClearRecords(_store);
        _daily = new DailyRecords(_store);
        _onMovesChanged = OnMovesChanged;
        _onWon = RecordWin;
        _onPrisonerOut = EndGame;
    }

    protected override void Start()
    {
        if (Grid is not null)
        {
            _moves = Grid.Moves;
            Grid.MovesChanged += _onMovesChanged;
            Grid.Won += _onWon;
            Grid.PrisonerOut += _onPrisonerOut;
        }
        _InitialiseStateMachine();
    }

    protected override void Update()
    {
        base.Update();
        // Play time is the stage on screen and in play: neither the pause panel nor the time after the win counts.
        if (!IsPause && !_recorded) _tally.AddTime(Engine.Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        _tally.Flush(_store);
        if (Grid is null) return;
        Grid.MovesChanged -= _onMovesChanged;
        Grid.Won -= _onWon;
        Grid.PrisonerOut -= _onPrisonerOut;
    }

    protected override void OnApplicationQuit() => _tally.Flush(_store);

    void OnMovesChanged(MoveCount moves)
    {
        _tally.CountMoves(_moves.Made, moves.Made);
        _moves = moves;
    }

    /// <summary>Records the won stage once, in one write; the board calls it at the winning move, so whatever the player
    /// does during the break-out (a stage button, the pause menu, quitting) the clear is already kept, for this stage.</summary>
    public void RecordWin()
    {
        if (_recorded) return;
        _recorded = true;
        using var batch = _store.Batch();
        // A stage outside the levels is rated but leaves the levels' records alone; the day's stage and a saved board
        // keep their own.
        var special = (Grid as BP_Grid)?.Special;
        if (special?.Day is { } day) Point = _daily.RecordClear(day, _moves.Perfect, _moves.Made, RankFactor, R2PointFactor);
        else if (special is not null)
        {
            Point = StarRating.Rate(_moves.Perfect, _moves.Made, RankFactor, R2PointFactor);
            if (special.SavedName is { } name)
                new MyStagesFile(Engine.Application.DataFolder, Engine.Log).Record(name, _moves.Made, Point, _moves.IsPerfect);
        }
        else Point = _records.RecordClear(_moves.Perfect, _moves.Made, RankFactor, R2PointFactor);
        // Moves and time count on any stage, a daily one too.
        _tally.Flush(_store);
    }

    /// <summary>The prisoner has left the board: the result is due. The board calls it once per win; the records are
    /// written first if they were not yet.</summary>
    public void EndGame()
    {
        RecordWin();
        IsGameWin = true;
    }

    public void Pause() => IsPause = true;

    public void Resume() => IsPause = false;

    /// <summary>The moves of this attempt as the board last told them.</summary>
    public MoveCount Moves => _moves;

    public bool IsPerfect() => _moves.IsPerfect;

    public int GetPerfectPoint() => _moves.Perfect;

    /// <summary>Sends every achievement that is due, also those sent on earlier clears.</summary>
    public void UpdateAchievement()
    {
        foreach (var name in AchievementRules.Due(_store)) GoogleAchievement.UnlockAchievement(name);
    }

    public void UpdateLeaderboard() =>
        GoogleAchievement.SubmitScore(AchievementRules.ClearStageLeaderboard, AchievementRules.LeaderboardScore(_store));

    void _InitialiseStateMachine()
    {
        var entry = _StateMachine.AddNewState("Entry");
        var pause = _StateMachine.AddNewState("Pause");
        var scene = _StateMachine.AddNewState("Scene");
        var adMob = _StateMachine.AddNewState("AdMob");
        var result = _StateMachine.AddNewState("Result");
        pause.StateLoop = _state_1_State_Loop;
        scene.StateLoop = _state_2_State_Loop;
        result.StateLoop = _state_4_State_Loop;

        entry.AddNewTransition(scene, _transition_0_2_Condition);
        pause.AddNewTransition(scene, _transition_1_2_Condition, _transition_1_2_On_Start_Transition);
        // Pause is tested before the win, so a pause asked for in the frame of the win comes first.
        scene.AddNewTransition(pause, _transition_2_1_Condition, _transition_2_1_On_Start_Transition);
        scene.AddNewTransition(adMob, _transition_2_3_Condition, _transition_2_3_On_Start_Transition);
        adMob.AddNewTransition(result, _transition_3_4_Condition, _transition_3_4_On_Start_Transition);

        _StateMachine.InitStateMachine(entry);
    }

    // The pad's Start opens and closes the pause panel as the back key does; the options opened from the pause panel
    // take the back key for themselves.
    void _state_1_State_Loop()
    {
        if (Engine.Scenes.IsLoaded(SceneNames.Option)) return;
        if (Engine.BackKeyReleased || Engine.Input.WasPressed(Control.Pause)) IsPause = false;
    }

    void _state_2_State_Loop()
    {
        if (Engine.BackKeyReleased || Engine.Input.WasPressed(Control.Pause)) IsPause = true;
    }

    void _state_4_State_Loop()
    {
        if (Engine.BackKeyReleased) SceneRouter.Go(Engine, SpecialStage.MenuOf((Grid as BP_Grid)?.Special));
    }

    static bool _transition_0_2_Condition() => true;

    bool _transition_1_2_Condition() => !IsPause;

    void _transition_1_2_On_Start_Transition() => SceneRouter.Go(Engine, Route.PauseClosed);

    bool _transition_2_1_Condition() => IsPause;

    void _transition_2_1_On_Start_Transition() => SceneRouter.Go(Engine, Route.PauseOpen);

    bool _transition_2_3_Condition() => IsGameWin;

    void _transition_2_3_On_Start_Transition() => IsShowResult = true;

    bool _transition_3_4_Condition() => IsShowResult;

    void _transition_3_4_On_Start_Transition()
    {
        UpdateAchievement();
        UpdateLeaderboard();
        SceneRouter.Go(Engine, Route.Result);
    }
}
