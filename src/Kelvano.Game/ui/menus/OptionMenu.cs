// The options panel over the title or the pause panel: the sound switch and the player's settings, each in force at
// once and kept; the controls, keys and credits pages; a progress reset asked twice; the store's rating page; and closing,
// which it hands back to the title (the title's state machine unloads the panel) or does itself over the pause panel.
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.UI.Menus;

public sealed class OptionMenu : Component
{
    public const string ReviewFailedWord = "STORE PAGE DID NOT OPEN";
    public const string ResetFailedWord = "NOTHING RESET: NO COPY COULD BE KEPT";
    public const string On = "ON", Off = "OFF", Keep = "KEEP THEM", Reset = "RESET THEM";
    static readonly string[] VolumeWords = BuildVolumeWords();

    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public float ButtonEventDelay = 0.2f;
    public UIImage? Image_SoundSwitch;
    /// <summary>Says so on the panel when the store page could not be opened, or a reset could not keep its copy.</summary>
    public Notice? Notice_Review;
    public OptionPages? Pages;
    public GameObject? Page_Controls, Page_Keys, Page_Credits, Page_ResetAsk, Page_ResetSure;
    public KeyChooser? Chooser;
    /// <summary>The keys page's value of each action of <see cref="RebindableKeys.All"/>, in order.</summary>
    public UIText?[] Text_Keys = [];
    /// <summary>Says on the keys page why a key was refused.</summary>
    public Notice? Notice_Keys;
    /// <summary>The controls page's keys of the lines whose key the player may choose, with their line.</summary>
    public readonly List<(ControlsSheet.Line Line, UIText Text)> ControlsKeys = new();
    public UIText? Text_Volume, Text_FullScreen, Text_ReducedMotion, Text_HighContrast, Text_TextSize, Text_KeepRecords;

    ProgressStore _store = null!;
    PlayerOptions _options = null!;
    bool _keepRecords = true;
    bool? _fullScreenShown;

    protected override void Awake()
    {
        _store = RunningGame.ProgressOf(Engine);
        _options = RunningGame.Current?.Options ?? new PlayerOptions();
    }

    protected override void Start()
    {
        UpdateSoundSwitch();
        ShowSettings();
    }

    // F11 may turn full screen on or off while the panel is open.
    protected override void Update()
    {
        if (_fullScreenShown != Engine.Application.FullScreen) ShowSettings();
    }

    /// <summary>Applies the stored switch: all audio pauses while it is off, and the picture follows it.</summary>
    public void UpdateSoundSwitch() => SoundSwitch.Show(Engine.Audio, _store, Image_SoundSwitch, SoundOn, SoundOff);

    public void TouchSoundSwitch() => Later(DoSoundSwitch);
    public void TouchVolume() => Later(() => Change(_options.Current.VolumeUp()));
    public void TouchVolumeDown() => Later(() => Change(_options.Current.VolumeDown()));
    public void TouchFullScreen() => Later(DoFullScreen);
    public void TouchReducedMotion() => Later(() => Change(_options.Current with { ReducedMotion = !_options.Current.ReducedMotion }));
    public void TouchHighContrast() => Later(() => Change(_options.Current with { HighContrast = !_options.Current.HighContrast }));
    public void TouchTextSize() => Later(() => Change(_options.Current.NextTextSize()));
    public void TouchControls() => Later(DoControls);
    public void TouchKeys() => Later(() => { ShowKeys(null); Pages?.Show(Page_Keys); });
    public void TouchKey(int index) => Later(() => Chooser?.Choose(RebindableKeys.All[index]));
    public void TouchKeysDefaults() => Later(() => { Change(_options.Current.DefaultKeys()); ShowKeys(null); });
    public void TouchCredits() => Later(() => Pages?.Show(Page_Credits));
    public void TouchResetProgress() => Later(() => Pages?.Show(Page_ResetAsk));
    public void TouchKeepRecords() => Later(DoKeepRecords);
    public void TouchResetYes() => Later(() => Pages?.Show(Page_ResetSure));
    public void TouchResetSure() => Later(DoReset);
    public void TouchPageBack() => Later(() => Pages?.Show(Pages.List));
    public void TouchReview() => Later(DoReview);
    public void TouchClose() => Later(DoClose);

    void Later(Action action) => Engine.Tweens.DelayedCall(ButtonEventDelay, action, GameObject);

    void DoSoundSwitch()
    {
        Engine.Log.Log("Sound On / Off");
        _store.SoundOn = !_store.SoundOn;
        UpdateSoundSwitch();
    }

    void Change(PlayerSettings settings)
    {
        _options.Set(Engine, settings);
        ShowSettings();
    }

    void DoControls()
    {
        foreach (var (line, text) in ControlsKeys) text.Text = ControlsSheet.KeysNow(line, Engine.Input);
        Pages?.Show(Page_Controls);
    }

    /// <summary>The key the player just chose for <paramref name="action"/>, in force at once.</summary>
    public void ChooseKey(RebindableKeys.Action action, string key) => Change(RebindableKeys.Choose(_options.Current, action.Control, key));

    /// <summary>The row of <paramref name="action"/> asks for its key.</summary>
    public void ShowChoosing(RebindableKeys.Action action) => Set(Text_Keys[Array.IndexOf(RebindableKeys.All, action)], KeyChooser.Waiting);

    /// <summary>Every row shows its action's keys as a player could choose them (redo's Ctrl+Shift+Z is left to the
    /// controls page); <paramref name="refusal"/>, when given, says why a key was refused.</summary>
    public void ShowKeys(string? refusal)
    {
        var all = RebindableKeys.All;
        for (int i = 0; i < all.Length && i < Text_Keys.Length; i++)
        {
            var keys = Engine.Input.Describe(all[i].Control, withShift: false);
            Set(Text_Keys[i], keys.Length == 0 ? "ESCAPE" : keys.ToUpperInvariant());
        }
        if (refusal is not null) Notice_Keys?.Show(refusal);
    }

    void DoFullScreen()
    {
        bool on = !Engine.Application.FullScreen;
        Engine.Log.Log(on ? "Full Screen On" : "Full Screen Off");
        Engine.Application.RequestFullScreen(on);
    }

    void DoKeepRecords()
    {
        _keepRecords = !_keepRecords;
        ShowSettings();
    }

    void DoReset()
    {
        var folder = Engine.Application.DataFolder;
        var serviceFile = folder.Length == 0 ? null : Path.Combine(folder, GameServiceFile.FileName);
        if (ProgressReset.Run(Engine.Prefs, DeviceBridge.Current?.GameService, serviceFile, _keepRecords, Engine.Log, DateTime.Now))
        {
            // The title seeds the empty store, as on a first start.
            SceneRouter.Go(Engine, Route.Title);
            return;
        }
        Pages?.Show(Pages.List);
        Notice_Review?.Show(ResetFailedWord);
    }

    void ShowSettings()
    {
        var s = _options.Current;
        _fullScreenShown = Engine.Application.FullScreen;
        Set(Text_Volume, VolumeWords[s.Volume / PlayerSettings.VolumeStep]);
        Set(Text_FullScreen, _fullScreenShown == true ? On : Off);
        Set(Text_ReducedMotion, s.ReducedMotion ? On : Off);
        Set(Text_HighContrast, s.HighContrast ? On : Off);
        Set(Text_TextSize, s.TextSize == 150 ? "150 %" : s.TextSize == 125 ? "125 %" : "100 %");
        Set(Text_KeepRecords, _keepRecords ? Keep : Reset);
    }

    static void Set(UIText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    void DoReview()
    {
        Engine.Log.Log("Open Review");
        if (DeviceBridge.Current?.StorePage.OpenRatingPage() == false) Notice_Review?.Show(ReviewFailedWord);
    }

    // Over the title the title closes the panel; over the pause panel it closes itself.
    void DoClose()
    {
        Engine.Log.Log("Close");
        if (Engine.FindObjectOfType<BP_HUDTitle>() is null) SceneRouter.Go(Engine, Route.OptionsClosed);
        else Engine.SendMessage(Engine.FindWithTag(BP_HUDTitle.GameModeTag), "OnOptionClose");
    }

    static string[] BuildVolumeWords()
    {
        var words = new string[PlayerSettings.MaxVolume / PlayerSettings.VolumeStep + 1];
        for (int i = 0; i < words.Length; i++) words[i] = (i * PlayerSettings.VolumeStep).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        return words;
    }
}
