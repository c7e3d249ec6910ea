// The panel over the won board: the clear's moves against the best and perfect counts, the star animation
// for the rating just earned, the perfect mark, and retry, menu and next.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.UI.Game;

public sealed class BP_UIResult : Component
{
    const string NoBestText = "-";
    const string CopiedText = "COPIED";

    public GameObject? Perfect;
    public UIText? Text_MovesNumber;
    public UIText? Text_BestNumber;
    public UIText? Text_PerfectNumber;
    /// <summary>The daily's share button's caption, which says when the line is on the clipboard.</summary>
    public UIText? Text_Share;
    public Animator? Animator_Star;
    public float EventDelay = 0.2f;
    /// <summary>Shown instead of going straight to the level select when Next follows a level's last stage.</summary>
    public LevelCompleteMoment? LevelComplete;

    ProgressStore _store = null!;
    BP_GameMode _gameMode = null!;
    Action _doRetry = null!, _doMenu = null!, _doNext = null!;

    protected override void Awake()
    {
        _store = RunningGame.ProgressOf(Engine);
        _doRetry = DoRetry;
        _doMenu = DoMenu;
        _doNext = DoNext;
    }

    protected override void Start()
    {
        // Opened on its own (a start on this scene, for development) there is no clear to show.
        if (Engine.FindWithTag(BP_GameMode.GameModeTag)?.GetComponent<BP_GameMode>() is not { } gameMode)
        {
            Engine.Log.Log("The result panel opened without a game being played; it shows no clear");
            InitPerfect(false);
            return;
        }
        _gameMode = gameMode;
        InitPerfect(_gameMode.IsPerfect());
        InitGamePoint();
        Animator_Star?.SetTrigger("Star" + _gameMode.Point.ToString(CultureInfo.InvariantCulture));
    }

    public void InitGamePoint()
    {
        var moves = _gameMode.Moves;
        int best = Special switch
        {
            { Day: { } day } => DailyBest(day),
            { } special => SavedBest(special),
            null => _store.GetStageBest(_store.CurrentLevel, _store.CurrentStage),
        };
        if (Text_PerfectNumber is not null) Text_PerfectNumber.Text = Decimal(moves.Perfect);
        if (Text_BestNumber is not null) Text_BestNumber.Text = best == ProgressDefaults.NoBestPoint ? NoBestText : Decimal(best);
        if (Text_MovesNumber is not null) Text_MovesNumber.Text = Decimal(moves.Made);
    }

    public void TouchRetry() => Engine.Tweens.DelayedCall(EventDelay, _doRetry, GameObject);
    public void TouchMenu() => Engine.Tweens.DelayedCall(EventDelay, _doMenu, GameObject);
    public void TouchNext() => Engine.Tweens.DelayedCall(EventDelay, _doNext, GameObject);

    /// <summary>Puts the daily clear's share line on the clipboard.</summary>
    public void TouchShare()
    {
        if (_gameMode?.Grid is not BP_Grid { Special.Day: { } day } grid) return;
        var line = DailyShareLine.Write(day, _gameMode.Moves.Made, _gameMode.Moves.Perfect, grid.HintsShown, new DailyRecords(_store).Streak);
        Engine.Clipboard.SetText(line);
        Engine.Log.Log("Share line copied: " + line);
        if (Text_Share is not null) Text_Share.Text = CopiedText;
    }

    // The day's best as kept, once the day is the last one cleared (a later day cleared before keeps its own).
    int DailyBest(DateOnly day)
    {
        var daily = new DailyRecords(_store);
        return daily.LastCleared() == day ? daily.Record().Best : ProgressDefaults.NoBestPoint;
    }

    void InitPerfect(bool isPerfect) => Perfect?.SetActive(isPerfect);

    void DoRetry() => SceneRouter.Go(Engine, Route.Stage);

    void DoMenu() => SceneRouter.Go(Engine, SpecialStage.MenuOf(Special));

    void DoNext()
    {
        // A stage outside the levels has no next one: the way on is the title, or My stages for a saved board.
        if (Special is { } special)
        {
            SceneRouter.Go(Engine, special.Next);
            return;
        }
        int total = BP_LevelData.Load(Engine.Resources, _store.CurrentLevel, Engine.Log).TotalStageCount;
        if (LevelComplete is not null && _store.CurrentStage == total) LevelComplete.Show(_store, total);
        else NextStage.Go(Engine, _store);
    }

    SpecialStage? Special => (_gameMode?.Grid as BP_Grid)?.Special;

    // A saved board's best as its record now stands (the clear is written already); other special stages keep none.
    int SavedBest(SpecialStage special)
    {
        if (special.SavedName is not { } name) return ProgressDefaults.NoBestPoint;
        var file = new MyStagesFile(Engine.Application.DataFolder, Engine.Log);
        int at = file.IndexOf(name);
        return at >= 0 ? file.Stages[at].Best : ProgressDefaults.NoBestPoint;
    }

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
