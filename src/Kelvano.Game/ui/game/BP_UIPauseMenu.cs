// The pause panel over the game screen: the sound switch, back to the stage list, restart, close, and the options.
using Kelvano.Engine;

namespace Kelvano.UI.Game;

/// <summary>
/// Each Touch method logs its press and hands a stored delegate to the tweens, which call the
/// matching Do method once EventDelay has passed. Awake has to run first, since it fills the store
/// and those delegates. The Do methods then flip the stored sound setting, change scene or message
/// the game mode object.
/// </summary>
public sealed class BP_UIPauseMenu : Component
{
    public UIImage? Image_SoundSwitch;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public float EventDelay = 0.2f;

    ProgressStore _store = null!;
    /// <summary>
    /// Made once in Awake, so a press allocates no new delegate.
    /// </summary>
    Action _doSoundSwitch = null!, _doStage = null!, _doRestart = null!, _doClose = null!, _doOption = null!;

    protected override void Awake()
    {
        _store = RunningGame.ProgressOf(Engine);
        _doSoundSwitch = DoSoundSwitch;
        _doStage = DoStage;
        _doRestart = DoRestart;
        _doClose = DoClose;
        _doOption = DoOption;
    }

    protected override void Start() => UpdateSoundSwitch();

    public void UpdateSoundSwitch()
    {
        SoundSwitch.Show(Engine.Audio, _store, Image_SoundSwitch, SoundOn, SoundOff);
    }

    public void TouchSoundSwitch() => Schedule("Sound On / Off", _doSoundSwitch);
    public void TouchStage() => Schedule("Move To Stage Select", _doStage);
    public void TouchRestart() => Schedule("Restart", _doRestart);
    public void TouchClose() => Schedule("Close", _doClose);
    public void TouchOption() => Schedule("Open Option UI", _doOption);

    void Schedule(string logLine, Action action)
    {
        Engine.Log.Log(logLine);
        Engine.Tweens.DelayedCall(EventDelay, action, GameObject);
    }

    void DoSoundSwitch()
    {
        // Flipped before the refresh, which is handed this same store.
        _store.SoundOn = !_store.SoundOn;
        UpdateSoundSwitch();
    }

    /// <summary>
    /// Without a grid, or on an ordinary stage, MenuOf is given null.
    /// </summary>
    void DoStage() => SceneRouter.Go(Engine, SpecialStage.MenuOf(Engine.FindObjectOfType<BP_Grid>()?.Special));

    // The stage starts afresh: its moves are not picked up again.
    void DoRestart()
    {
        _store.DropResume();
        SceneRouter.Go(Engine, Route.Stage);
    }

    void DoOption() => SceneRouter.Go(Engine, Route.OptionsOpen);

    /// <summary>
    /// The panel does not hide itself here; "Resume" is plain text, so the compiler won't catch a
    /// renamed handler.
    /// </summary>
    void DoClose() => Engine.SendMessage(Engine.FindWithTag(BP_GameMode.GameModeTag), "Resume");
}
