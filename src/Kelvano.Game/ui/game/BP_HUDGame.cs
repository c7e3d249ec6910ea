// The game screen's overlay: which stage is played, the move and hint counters, the stage's saved stars,
// and the six buttons (pause, undo, hint, reset, previous and next stage).
using System.Globalization;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.UI.Game;

public sealed class BP_HUDGame : Component
{
    const string ScreenViewName = "TitleScene";
    // The HUD's own defaults for keys it reads before any clear.
    const int NoBestYet = 0;
    const int NoProgressYet = 0;
    /// <summary>Stands for a best not yet set, where a number would read as a clear in no moves.</summary>
    public const string NoBestWord = "\u2013";
    const float SpawnPointPerUndo = 0.01f;
    public const string NoHintsWord = "NO HINTS LEFT";
    public const string HintPlayingWord = "HINT PLAYING";
    /// <summary>The bulb of a hint button with no hint left: there, but plainly empty.</summary>
    public const float EmptyHintAlpha = 0.35f;

    public GameObject? Perfect;
    public GameObject[] Stars = [];
    public UIText? LevelNameText;
    public UIText? StageNoText;
    public BP_Grid? Grid;
    public float ButtonEventDelay = 0.2f;
    public UIText? Text_HintPoint;
    public UIText? Text_MovesNumber;
    public UIText? Text_Best;
    public UIButton? Button_Prev;
    public UIButton? Button_Next;
    /// <summary>The board tools, which rest while a hint plays the answer.</summary>
    public UIButton? Button_Undo, Button_Hint, Button_Reset;
    /// <summary>The short words over the tools: no hint left, a hint playing.</summary>
    public Notice? Notice_Board;
    bool _showingPlayback, _showsClear;
    int _movesMade;

    ProgressStore _store = null!;
    Action _doPause = null!, _doUndo = null!, _doRedo = null!, _doHint = null!, _doReset = null!;
    Action<MoveCount> _onMovesChanged = null!;

    protected override void Awake()
    {
        _store = RunningGame.ProgressOf(Engine);
        _doPause = DoPause;
        _doUndo = DoUndo;
        _doRedo = DoRedo;
        _doHint = DoHint;
        _doReset = DoReset;
        _onMovesChanged = UpdateMovePoint;
    }

    protected override void Start()
    {
        DeviceBridge.Current?.Analytics.SendScreenView(ScreenViewName);
        InitLevelInfo();
        InitStarPoint();
        InitPerfect();
        UpdateMovePoint(Grid!.Moves);
        UpdateHintPoint();
        Grid.MovesChanged += _onMovesChanged;
    }

    protected override void OnDestroy()
    {
        if (Grid is not null) Grid.MovesChanged -= _onMovesChanged;
    }

    /// <summary>Shows the moves the board has just told of.</summary>
    public void UpdateMovePoint(MoveCount moves)
    {
        if (Text_MovesNumber is not null) Text_MovesNumber.Text = Decimal(moves.Made);
        _movesMade = moves.Made;
        RefreshTools();
    }

    public void UpdateHintPoint()
    {
        int hints = _store.GetHints();
        if (Text_HintPoint is not null) Text_HintPoint.Text = Decimal(hints);
        if (Button_Hint?.SinkTarget is { } bulb) bulb.Alpha = hints > 0 ? 1f : EmptyHintAlpha;
    }

    /// <summary>True while the board tools show that a hint is playing.</summary>
    public bool ShowsHintPlayback => _showingPlayback;

    protected override void Update()
    {
        ShowClearOnce();
        ShowPlayback();
    }

    // A won stage is recorded at the winning move: the top bar and the best show the new records under the result.
    void ShowClearOnce()
    {
        if (_showsClear || Grid is not { IsWon: true }) return;
        _showsClear = true;
        InitLevelInfo();
        InitStarPoint();
        InitPerfect();
    }

    // The tools rest and the word stays up for exactly as long as the board plays the answer.
    void ShowPlayback()
    {
        bool playing = Grid is { IsHintPlaying: true };
        if (playing == _showingPlayback) return;
        _showingPlayback = playing;
        RefreshTools();
        if (playing) Notice_Board?.Hold(HintPlayingWord);
        else Notice_Board?.Release();
    }

    // Undo and reset look disabled while there is no move to take back (the keys still reach them, and only log).
    void RefreshTools()
    {
        if (Button_Undo is not null) Button_Undo.Interactable = !_showingPlayback && _movesMade > 0;
        if (Button_Hint is not null) Button_Hint.Interactable = !_showingPlayback;
        if (Button_Reset is not null) Button_Reset.Interactable = !_showingPlayback && _movesMade > 0;
    }

    public void InitStarPoint()
    {
        int earned = Special is null ? _store.GetStageStars(_store.CurrentLevel, _store.CurrentStage) : 0;
        for (int i = 0; i < Stars.Length; i++) Stars[i].SetActive(false);
        for (int i = 0; i < Stars.Length && i < earned; i++) Stars[i].SetActive(true);
    }

    public void InitPerfect()
    {
        if (Perfect is null) return;
        Perfect.SetActive(false);
        if (Special is null && _store.IsStagePerfect(_store.CurrentLevel, _store.CurrentStage)) Perfect.SetActive(true);
    }

    public void ConsumeHintSpawnPoint()
    {
        float lowered = MathF.Max(0f, _store.HintSpawnPoint - SpawnPointPerUndo);
        _store.HintSpawnPoint = lowered;
        Engine.Log.Log("HintSpawnPoint: " + lowered.ToString(CultureInfo.InvariantCulture));
    }

    public void TouchPause() => Engine.Tweens.DelayedCall(ButtonEventDelay, _doPause, GameObject);
    public void TouchUndo() => Engine.Tweens.DelayedCall(ButtonEventDelay, _doUndo, GameObject);
    /// <summary>Redo has no button of its own: the keys and the pad reach it here, with the same delay as undo.</summary>
    public void TouchRedo() => Engine.Tweens.DelayedCall(ButtonEventDelay, _doRedo, GameObject);
    public void TouchHint() => Engine.Tweens.DelayedCall(ButtonEventDelay, _doHint, GameObject);
    public void TouchReset() => Engine.Tweens.DelayedCall(ButtonEventDelay, _doReset, GameObject);

    // A won board leads only to its result panel, which offers retry and next itself: a stage button pressed during the
    // break-out would open another stage under that result.
    public void TouchPrevStage()
    {
        if (Grid is { IsWon: true } || Special is not null) return;
        int stage = _store.CurrentStage;
        if (stage < 2) return;
        _store.CurrentStage = stage - 1;
        SceneRouter.Go(Engine, Route.Stage);
    }

    public void TouchNextStage()
    {
        if (Grid is { IsWon: true } || Special is not null) return;
        if (_store.CurrentStage > _store.GetLevelProgress(_store.CurrentLevel, NoProgressYet)) return;
        NextStage.Go(Engine, _store);
    }

    public void DoHint()
    {
        if (BoardBusy()) return;
        int hints = _store.GetHints();
        if (hints < 1)
        {
            Engine.Log.Log("Hint Not Enough");
            Notice_Board?.Show(NoHintsWord);
            return;
        }
        Engine.Log.Log("DoHint");
        using (_store.Batch())
        {
            _store.SetHints(Math.Max(hints - 1, 0));
            _store.CountHintUsed();
        }
        UpdateHintPoint();
        Grid!.DoHint();
    }

    // A stage outside the levels: its caption, no stage number, no best kept and no neighbours to step to.
    SpecialStage? Special => Grid?.Special;

    void InitLevelInfo()
    {
        if (Special is { } special)
        {
            if (LevelNameText is not null) LevelNameText.Text = special.Caption;
            if (StageNoText is not null) StageNoText.Text = "";
            if (Text_Best is not null) Text_Best.Text = "- / " + Decimal(Grid!.PerfectMoveCount);
            if (Button_Prev is not null) Button_Prev.Interactable = false;
            if (Button_Next is not null) Button_Next.Interactable = false;
            return;
        }
        string level = _store.CurrentLevel;
        int stage = _store.CurrentStage;
        if (LevelNameText is not null) LevelNameText.Text = level.ToUpperInvariant() + " LEVEL";
        if (StageNoText is not null) StageNoText.Text = Decimal(stage);
        if (Text_Best is not null) Text_Best.Text = BestText(_store.GetStageBest(level, stage, NoBestYet)) + " / " + Decimal(Grid!.PerfectMoveCount);
        if (Button_Prev is not null) Button_Prev.Interactable = stage > 1;
        if (Button_Next is not null) Button_Next.Interactable = stage < _store.GetLevelProgress(level, NoProgressYet);
    }

    void DoPause() => Engine.SendMessage(Engine.FindWithTag(BP_GameMode.GameModeTag), "Pause");

    void DoUndo()
    {
        if (BoardBusy()) return;
        Grid!.OnUndo();
        ConsumeHintSpawnPoint();
    }

    void DoRedo()
    {
        if (BoardBusy()) return;
        Grid!.OnRedo();
    }

    void DoReset()
    {
        if (BoardBusy()) return;
        Grid!.OnReset();
        ConsumeHintSpawnPoint();
    }

    // The board takes no tool while a hint plays or once it is won (the prisoner is on its way out).
    bool BoardBusy() => Grid!.IsHintPlaying || !Grid.IsPlay;

    // No clear takes fewer than one move, and the store writes 9999 for none: both read as a best not yet set.
    static string BestText(int best) => best is <= NoBestYet or >= ProgressDefaults.NoBestPoint ? NoBestWord : Decimal(best);

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
