// The panel over the won board: the clear's moves against the best and perfect counts, the star animation
// for the rating just earned, the perfect mark, and retry, menu and next.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.UI.Game;

public sealed class BP_UIResult : Component
{
    const string NoBestText = "-";

    public GameObject? Perfect;
    public UIText? Text_MovesNumber;
    public UIText? Text_BestNumber;
    public UIText? Text_PerfectNumber;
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
        int best = _gameMode.Grid is not BP_Grid { Special: not null } ? _store.GetStageBest(_store.CurrentLevel, _store.CurrentStage) : ProgressDefaults.NoBestPoint;
        if (Text_PerfectNumber is not null) Text_PerfectNumber.Text = Decimal(moves.Perfect);
        if (Text_BestNumber is not null) Text_BestNumber.Text = best == ProgressDefaults.NoBestPoint ? NoBestText : Decimal(best);
        if (Text_MovesNumber is not null) Text_MovesNumber.Text = Decimal(moves.Made);
    }

    public void TouchRetry() => Engine.Tweens.DelayedCall(EventDelay, _doRetry, GameObject);
    public void TouchMenu() => Engine.Tweens.DelayedCall(EventDelay, _doMenu, GameObject);
    public void TouchNext() => Engine.Tweens.DelayedCall(EventDelay, _doNext, GameObject);

    void InitPerfect(bool isPerfect) => Perfect?.SetActive(isPerfect);

    void DoRetry() => SceneRouter.Go(Engine, Route.Stage);

    void DoMenu() => SceneRouter.Go(Engine, Route.StageSelect);

    void DoNext()
    {
        // A stage outside the levels has no next one: the way on is the title.
        if (_gameMode.Grid is BP_Grid { Special: not null })
        {
            SceneRouter.Go(Engine, Route.Title);
            return;
        }
        int total = BP_LevelData.Load(Engine.Resources, _store.CurrentLevel, Engine.Log).TotalStageCount;
        if (LevelComplete is not null && _store.CurrentStage == total) LevelComplete.Show(_store, total);
        else NextStage.Go(Engine, _store);
    }

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
