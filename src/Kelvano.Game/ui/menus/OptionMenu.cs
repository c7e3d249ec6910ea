// The options panel over the title: the sound switch, the store's rating page, and closing, which it hands
// back to the title (the title's state machine unloads the panel).
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.UI.Menus;

public sealed class OptionMenu : Component
{
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public float ButtonEventDelay = 0.2f;
    public UIImage? Image_SoundSwitch;
    /// <summary>Says so on the panel when the store page could not be opened.</summary>
    public Notice? Notice_Review;
    public const string ReviewFailedWord = "STORE PAGE DID NOT OPEN";
    ProgressStore _store = null!;

    protected override void Awake() => _store = RunningGame.ProgressOf(Engine);

    protected override void Start() => UpdateSoundSwitch();

    /// <summary>Applies the stored switch: all audio pauses while it is off, and the picture follows it.</summary>
    public void UpdateSoundSwitch() => SoundSwitch.Show(Engine.Audio, _store, Image_SoundSwitch, SoundOn, SoundOff);

    public void TouchSoundSwitch() => Engine.Tweens.DelayedCall(ButtonEventDelay, DoSoundSwitch, GameObject);
    public void TouchReview() => Engine.Tweens.DelayedCall(ButtonEventDelay, DoReview, GameObject);
    public void TouchClose() => Engine.Tweens.DelayedCall(ButtonEventDelay, DoClose, GameObject);

    void DoSoundSwitch()
    {
        Engine.Log.Log("Sound On / Off");
        _store.SoundOn = !_store.SoundOn;
        UpdateSoundSwitch();
    }

    void DoReview()
    {
        Engine.Log.Log("Open Review");
        if (DeviceBridge.Current?.StorePage.OpenRatingPage() == false) Notice_Review?.Show(ReviewFailedWord);
    }

    void DoClose()
    {
        Engine.Log.Log("Close");
        Engine.SendMessage(Engine.FindWithTag(BP_HUDTitle.GameModeTag), "OnOptionClose");
    }
}
