// The game screen's board: loads the chosen stage, may place a bonus hint item, sounds and counts every
// finished move, has the game mode record a win at the winning move, lets the prisoner break out and then hands
// over to the game mode, and marks the prisoner with an arrow after a hint has played.
using System.Globalization;
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Core;

public class BP_Grid : Grid, IStageMoveCounts
{
    const float PrisonBreakDelay = 0.1f;
    const float PrisonBreakSeconds = 0.5f;
    static readonly Vector3 PrisonBreakDistance = new(3, 0, 0);
    static readonly Vector3 HintItemLift = new(0, 0, 1);
    static readonly Vector3 ArrowOnPrisoner = new(0.4f, 0, 0);
    const float HintItemChanceFloor = 0.5f;
    const float ButtonEventDelay = 0.2f;

    public AudioSource? AudioSource_Grid;
    public AudioClip? AudioClip_BlockMoved;
    public Template? Template_Hint;
    public Animator? Animator_Arrow;
    public Template? Template_Arrow;
    /// <summary>The board's glow, triggered "Glow" once on a win.</summary>
    public Animator? Animator_BoardGlow;
    /// <summary>Shown instead of play when the stage file cannot be loaded.</summary>
    public GameObject? Panel_LoadFailed;

    public BP_Grid() => Receives(nameof(NotifyHintPlayFinished), NotifyHintPlayFinished);

    ProgressStore _store = null!;
    Action _doPrisionBreak = null!, _doEndGame = null!, _doStageSelect = null!;

    protected override void Awake()
    {
        base.Awake();
        _store = new ProgressStore(Engine.Prefs, Engine.Log);
        _doPrisionBreak = DoPrisionBreak;
        _doEndGame = DoEndGame;
        _doStageSelect = DoStageSelect;
    }

    protected override void Start()
    {
        if (RunningGame.Current?.Special is { } special)
        {
            LoadStage(special.Caption, special.Stage);
            Engine.Log.Log(special.OpenedLine);
        }
        else
        {
            string stage = _store.CurrentLevel + "/" + _store.CurrentStage.ToString(CultureInfo.InvariantCulture);
            LoadLevel(stage, Engine.Resources.LoadBytes(stage));
        }
        if (!IsLoaded)
        {
            // Nothing can be played or recorded: say so and offer the way back.
            Panel_LoadFailed?.SetActive(true);
            return;
        }
        MakeHintItem();
        IsPlay = true;
    }

    public void MakeHintItem()
    {
        float r = Engine.Random.Range(HintItemChanceFloor, 1.0f);
        float s = _store.HintSpawnPoint;
        if (r <= s)
        {
            Engine.Log.Log("Has Hint Game");
            int column = Engine.Random.Range(0, GridWidth);
            int row = Engine.Random.Range(0, GridHeight);
            if (Template_Hint is not null)
                Engine.Instantiate(Template_Hint, GetLocationFromGridAddress(column, row) + HintItemLift, GameObject);
            return;
        }
        Engine.Log.Log("Has HintSpawnPoint: " + s.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnBlockMoveFinished()
    {
        AudioSource_Grid?.PlayOneShot(AudioClip_BlockMoved);
        base.OnBlockMoveFinished();
    }

    /// <summary>The prisoner reached the exit on this board; set at the winning move.</summary>
    public bool IsWon { get; private set; }

    public override void OnGameWinner()
    {
        IsPlay = false;
        IsWon = true;
        Engine.FindObjectOfType<BP_GameMode>()?.RecordWin();
        AudioSource_Grid?.Play();
        Animator_BoardGlow?.SetTrigger("Glow");
        Engine.Tweens.DelayedCall(PrisonBreakDelay, _doPrisionBreak, GameObject);
    }

    public void DoPrisionBreak()
    {
        var prisoner = PrisonerBlock!.GameObject;
        Engine.Tweens.Move(prisoner, prisoner.Position + PrisonBreakDistance, PrisonBreakSeconds, _doEndGame);
    }

    public void DoEndGame() => Engine.FindObjectOfType<BP_GameMode>()?.EndGame();

    public void NotifyHintPlayFinished()
    {
        if (Animator_Arrow is not null) Animator_Arrow.Enabled = true;
        if (Template_Arrow is null || PrisonerBlock is null) return;
        var arrow = Engine.Instantiate(Template_Arrow, PrisonerBlock.GameObject);
        arrow.LocalPosition = ArrowOnPrisoner;
    }

    /// <summary>The button of the load-failure message: back to the stage list.</summary>
    public void TouchStageSelect() => Engine.Tweens.DelayedCall(ButtonEventDelay, _doStageSelect, GameObject);

    void DoStageSelect() => SceneRouter.Go(Engine, Route.StageSelect);
}
