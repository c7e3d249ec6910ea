// The game screen's board: loads the chosen stage, may place a bonus hint item, sounds every move, tells of the win at
// the winning move (the game mode records it then), lets the prisoner break out and tells of that too, and marks the
// prisoner with an arrow after a hint has played.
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
    /// <summary>Heard when a block cannot go where it was asked.</summary>
    public AudioClip? AudioClip_BlockRefused;
    public Template? Template_Hint;
    public Animator? Animator_Arrow;
    public Template? Template_Arrow;
    /// <summary>The board's glow, triggered "Glow" once on a win.</summary>
    public Animator? Animator_BoardGlow;
    /// <summary>Shown instead of play when the stage file cannot be loaded.</summary>
    public GameObject? Panel_LoadFailed;

    /// <summary>The scene's HUD, handed to the hint item so it can count the hint it grants.</summary>
    public BP_HUDGame? HUD;

    /// <summary>Told at the winning move, before anything else can happen on the board.</summary>
    public event Action? Won;
    /// <summary>Told once the prisoner has left the board.</summary>
    public event Action? PrisonerOut;

    public BP_Grid() => Receives(nameof(NotifyHintPlayFinished), NotifyHintPlayFinished);

    ProgressStore _store = null!;
    Action _doPrisonBreak = null!, _doEndGame = null!, _doStageSelect = null!;

    protected override void Awake()
    {
        base.Awake();
        _store = RunningGame.ProgressOf(Engine);
        _doPrisonBreak = DoPrisonBreak;
        _doEndGame = DoEndGame;
        _doStageSelect = DoStageSelect;
    }

    /// <summary>The stage outside the levels this board plays, or none for a level's stage; taken once at the start,
    /// so the records and the screens go by the board that was loaded whatever the menus do meanwhile.</summary>
    public SpecialStage? Special { get; private set; }

    protected override void Start()
    {
        // A stage of the level list can be left mid-way and picked up again; a special stage is played once.
        StageResume? resume = null;
        Special = RunningGame.Current?.Special;
        if (Special is { } special)
        {
            LoadStage(special.Caption, special.Stage);
            Engine.Log.Log(special.OpenedLine);
        }
        else
        {
            string level = _store.CurrentLevel;
            int stageNo = _store.CurrentStage;
            string stage = level + "/" + stageNo.ToString(CultureInfo.InvariantCulture);
            LoadLevel(stage, Engine.Resources.LoadBytes(stage));
            resume = new StageResume(this, _store, level, stageNo);
        }
        if (!IsLoaded)
        {
            // Nothing can be played or recorded: say so and offer the way back.
            resume?.StageMissing();
            Panel_LoadFailed?.SetActive(true);
            return;
        }
        if (resume is not null)
        {
            resume.Restore();
            MovesChanged += resume.Keep;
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
            if (Template_Hint is null) return;
            var item = Engine.Instantiate(Template_Hint, GetLocationFromGridAddress(column, row) + HintItemLift, GameObject);
            if (item.GetComponent<BP_HintItem>() is { } hint) hint.HUD = HUD;
            return;
        }
        Engine.Log.Log("Has HintSpawnPoint: " + s.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnBlockMoveFinished() => AudioSource_Grid?.PlayOneShot(AudioClip_BlockMoved);

    public override void OnMoveRefused(Block block)
    {
        AudioSource_Grid?.PlayOneShot(AudioClip_BlockRefused);
        block.GetComponent<BlockShake>()?.Shake();
    }

    /// <summary>The prisoner stands on the exit: the board as it stands is won.</summary>
    public bool IsWon => State.IsWon;

    public override void OnGameWinner()
    {
        IsPlay = false;
        Won?.Invoke();
        AudioSource_Grid?.Play();
        Animator_BoardGlow?.SetTrigger("Glow");
        Engine.Tweens.DelayedCall(PrisonBreakDelay, _doPrisonBreak, GameObject);
    }

    /// <summary>The prisoner slides on from the exit cell and out of the board, taking over whatever is left of its glide.</summary>
    public void DoPrisonBreak()
    {
        var prisoner = PrisonerBlock!.GameObject;
        Engine.Tweens.Kill(prisoner);
        var exit = GetLocationFromGridAddress(PrisonerBlock.Column, PrisonerBlock.Row);
        Engine.Tweens.Move(prisoner, exit + PrisonBreakDistance, PrisonBreakSeconds, _doEndGame);
    }

    public void DoEndGame() => PrisonerOut?.Invoke();

    public void NotifyHintPlayFinished()
    {
        if (Animator_Arrow is not null) Animator_Arrow.Enabled = true;
        if (Template_Arrow is null || PrisonerBlock is null) return;
        var arrow = Engine.Instantiate(Template_Arrow, PrisonerBlock.GameObject);
        arrow.LocalPosition = ArrowOnPrisoner;
    }

    /// <summary>The button of the load-failure message: back to the stage list.</summary>
    public void TouchStageSelect() => Engine.Tweens.DelayedCall(ButtonEventDelay, _doStageSelect, GameObject);

    void DoStageSelect() => SceneRouter.Go(Engine, SpecialStage.MenuOf(Special));
}
