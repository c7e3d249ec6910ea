// The title screen's controller: applies the sound switch, answers its buttons (Continue goes straight back to a stage
// left mid-way, else to the next stage to play), opens and closes the options panel through its state machine, and asks
// before quitting on the back key.
using Kelvano.Engine;
using Kelvano.Puzzle;

namespace Kelvano.UI.Menus;

public sealed class BP_HUDTitle : ScreenController
{
    // The options panel finds the title by the tag the game screen's controller carries.
    public const string GameModeTag = BP_GameMode.GameModeTag;
    public const string ExitTitle = "Exit";
    public const string ExitMessage = "Exit Kelvano Vantu ?";

    public float EventDelay = 0.2f;
    public bool OpenOption;
    Action<string> _onComplete = null!;

    public BP_HUDTitle() => Receives(nameof(OnOptionClose), OnOptionClose);

    protected override void Awake()
    {
        base.Awake();
        _onComplete = OnComplete;
        SoundSwitch.Apply(Engine.Audio, _store);
    }

    protected override void Start() => _InitialiseStateMachine();

    public void TouchPlay() => Engine.Tweens.DelayedCall(EventDelay, DoPlay, GameObject);
    public void TouchContinue() => Engine.Tweens.DelayedCall(EventDelay, DoContinue, GameObject);
    public void TouchOption() => Engine.Tweens.DelayedCall(EventDelay, DoOption, GameObject);
    public void TouchAchievement() => Engine.Tweens.DelayedCall(EventDelay, DoAchievement, GameObject);
    public void TouchLeaderboard() => Engine.Tweens.DelayedCall(EventDelay, DoLeaderboard, GameObject);
    public void TouchStats() => Engine.Tweens.DelayedCall(EventDelay, DoStats, GameObject);
    public void TouchDaily() => Engine.Tweens.DelayedCall(EventDelay, DoDaily, GameObject);

    /// <summary>Shown while the day's stage is being made.</summary>
    public GameObject? DailyRing;
    Task<SpecialStage>? _daily;

    // The day's stage is made off the frame thread from the stage files read here (the resources are the frame
    // thread's); the title goes on drawing, with the ring, until it is ready.
    void DoDaily()
    {
        if (_daily is not null) return;
        var date = RunningGame.Current?.Settings.DailyDate ?? DateOnly.FromDateTime(DateTime.Now);
        Engine.Log.Log("Open Daily");
        var files = new Dictionary<string, byte[]?>();
        foreach (var band in LevelBand.All)
        {
            for (int stage = 1; stage <= LevelBand.StageCount; stage++)
            {
                string name = band.Name + "/" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
                files[name] = Engine.Resources.LoadBytes(name);
            }
        }
        _daily = Task.Run(() => SpecialStage.Daily(date, TakenBoards.FromStageFiles(name => files[name])));
        DailyRing?.SetActive(true);
    }

    protected override void Update()
    {
        base.Update();
        // Without a window the game runs scripts frame by frame, and a script runs the same way every time only if
        // the stage is there in the same frame every time.
        if (_daily is not null && Engine.Application.Platform == RuntimePlatform.Headless) ((IAsyncResult)_daily).AsyncWaitHandle.WaitOne();
        if (_daily is not { IsCompleted: true } done) return;
        _daily = null;
        DailyRing?.SetActive(false);
        if (done.IsCompletedSuccessfully && RunningGame.Current is { } game)
        {
            game.Special = done.Result;
            SceneRouter.Go(Engine, Route.Stage);
        }
        else Engine.Log.Log("The daily stage could not be made: " + done.Exception?.GetBaseException().Message);
    }

    void DoPlay()
    {
        Engine.Log.Log("Open Play");
        SceneRouter.Go(Engine, Route.LevelSelect);
    }

    // Straight onto the board: the stage left mid-way, as it was left; else the next stage to play of the level played
    // last (its last stage once all are cleared).
    void DoContinue()
    {
        Engine.Log.Log("Continue");
        if (StageResume.Pending(_store, Engine) is { } left)
        {
            _store.CurrentLevel = left.Level;
            _store.CurrentStage = left.Stage;
        }
        else _store.CurrentStage = NextStageToPlay(_store, Engine);
        SceneRouter.Go(Engine, Route.Stage);
    }

    /// <summary>The highest open stage of the level played last, never past its last stage.</summary>
    public static int NextStageToPlay(ProgressStore store, GameEngine engine)
    {
        string level = store.CurrentLevel;
        int total = BP_LevelData.Load(engine.Resources, level, engine.Log).TotalStageCount;
        return Math.Clamp(store.GetLevelProgress(level), 1, Math.Max(total, 1));
    }

    void DoOption()
    {
        Engine.Log.Log("Open Option UI");
        OpenOption = true;
    }

    void DoAchievement()
    {
        Engine.Log.Log("Open Achievement UI");
        GoogleAchievement.ShowAchievementsUI();
    }

    void DoLeaderboard()
    {
        Engine.Log.Log("Open Leaderboard UI");
        GoogleAchievement.ShowLeaderBoardsUI();
    }

    void DoStats()
    {
        Engine.Log.Log("Open Statistics");
        SceneRouter.Go(Engine, Route.Statistics);
    }

    /// <summary>Reached by the message "OnOptionClose" from the options panel.</summary>
    public void OnOptionClose() => OpenOption = false;

    /// <summary>The exit prompt's answer: only "Yes" quits.</summary>
    public void OnComplete(string result)
    {
        if (result == DialogRequest.Yes) Engine.Application.Quit();
    }

    void _InitialiseStateMachine()
    {
        var entry = _StateMachine.AddNewState("Entry");
        var showTitle = _StateMachine.AddNewState("Show Title");
        var option = _StateMachine.AddNewState("Option");

        entry.AddNewTransition(showTitle, _transition_0_1_Condition);

        showTitle.StateLoop = _state_1_State_Loop;
        showTitle.AddNewTransition(option, _transition_1_2_Condition, _transition_1_2_On_Start_Transition);

        option.StateLoop = _state_2_State_Loop;
        option.AddNewTransition(showTitle, _transition_2_1_Condition, _transition_2_1_On_Start_Transition);

        _StateMachine.InitStateMachine(entry);
    }

    bool _transition_0_1_Condition() => true;

    void _state_1_State_Loop()
    {
        if (Engine.BackKeyReleased) DeviceBridge.Current?.Dialog.Show(ExitTitle, ExitMessage, _onComplete);
    }

    bool _transition_1_2_Condition() => OpenOption;

    void _transition_1_2_On_Start_Transition() => SceneRouter.Go(Engine, Route.OptionsOpen);

    // The back key closes the panel at once, without the panel's own delay or log line.
    void _state_2_State_Loop()
    {
        if (Engine.BackKeyReleased) OpenOption = false;
    }

    bool _transition_2_1_Condition() => !OpenOption;

    void _transition_2_1_On_Start_Transition() => SceneRouter.Go(Engine, Route.OptionsClosed);
}
