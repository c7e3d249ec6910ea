// Builds "UIPause": the pause panel over the game board, with resume, restart, the stage list and the sound switch,
// and below them the keys and pad buttons of the game screen; the gear in its corner opens the options. Landscape,
// the panel is wide: the buttons keep their column and the keys stand beside them.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class UIPauseSceneBuilder
{
    public const string Name = SceneNames.Pause;
    // Between the game screen's top bar (0-150) and its bottom bar (1060-1240), covering the counters and the board
    // whole and cutting neither bar.
    const float Width = 600, Height = 880, Top = 165;
    const float HelpTop = 566, HelpLine = 34, HelpPad = 12, HelpKeysWidth = 190;

    const float GearSize = 84, GearInset = 62;
    const float ButtonX = 70, ButtonWidth = Width - 2 * ButtonX, ButtonHeight = 90, ButtonStep = 104, FirstButtonTop = 134;
    const float WideGap = 50, WideWidth = 2 * ButtonX + 2 * ButtonWidth + WideGap, WideHeight = FirstButtonTop + 3 * ButtonStep + ButtonHeight + 50;

    public static void Build(Scene scene)
    {
        var panel = UiKit.Modal(scene, "PausePanel", Width, Height, Top);
        UiKit.ArrangePanel(panel, new RectF((UiKit.WideWidth - WideWidth) / 2, (UiKit.ScreenHeight - WideHeight) / 2, WideWidth, WideHeight));
        var menu = panel.AddComponent<BP_UIPauseMenu>();
        menu.EventDelay = 0.2f;
        UiKit.Arrange(UiKit.Label(panel, "Title", new RectF(0, 30, Width, 84), "PAUSED", UiKit.Huge), new RectF(0, 30, WideWidth, 84));
        var gear = UiKit.RoundButton(panel, "Option", Width - GearInset, 72, (int)GearSize, IconKind.Gear, menu.TouchOption);
        UiKit.Arrange(gear, new RectF(WideWidth - GearInset - GearSize / 2, 72 - GearSize / 2, GearSize, GearSize));
        UiKit.TextButton(panel, "Close", Row(0), "RESUME", menu.TouchClose, UiKit.Large, IconKind.Play).OpensFocused = true;
        UiKit.TextButton(panel, "Restart", Row(1), "RESTART", menu.TouchRestart, UiKit.Large, IconKind.Retry);
        UiKit.TextButton(panel, "Stage", Row(2), "STAGES", menu.TouchStage, UiKit.Large, IconKind.Menu);
        var sound = UiKit.TextButton(panel, "SoundSwitch", Row(3), "SOUND", menu.TouchSoundSwitch, UiKit.Large, IconKind.SoundOn);
        var art = GameArt.Shared;
        menu.Image_SoundSwitch = sound.GameObject.FindChild("SoundSwitchIcon")!.GetComponent<UIImage>();
        menu.SoundOn = art.Icon(IconKind.SoundOn);
        menu.SoundOff = art.Icon(IconKind.SoundOff);
        KeyHelp(panel);
    }

    // A dark box with one line per control: the keys and pad buttons on the left, what they do on the right.
    static void KeyHelp(GameObject panel)
    {
        var lines = PauseKeyHelp.Lines;
        var help = panel.AddComponent<PauseKeyHelp>();
        help.Text_Keys = new UIText?[lines.Length];
        float w = Width - 2 * ButtonX;
        var box = UiKit.InfoPanel(panel, "KeyHelp", new RectF(ButtonX, HelpTop, w, lines.Length * HelpLine + 2 * HelpPad));
        UiKit.Arrange(box, new RectF(ButtonX + ButtonWidth + WideGap, FirstButtonTop, w, lines.Length * HelpLine + 2 * HelpPad));
        for (int i = 0; i < lines.Length; i++)
        {
            float y = HelpPad + i * HelpLine;
            help.Text_Keys[i] = UiKit.Label(box, "KeyHelpKeys", new RectF(20, y, HelpKeysWidth, HelpLine), lines[i].Keys, UiKit.Small * 0.8f, TextAlign.Left, UiKit.Gold);
            UiKit.Label(box, "KeyHelpAction", new RectF(20 + HelpKeysWidth, y, w - HelpKeysWidth - 36, HelpLine), lines[i].Action, UiKit.Small * 0.8f, TextAlign.Left, UiKit.Quiet);
        }
    }

    static RectF Row(int i) => new(ButtonX, FirstButtonTop + i * ButtonStep, ButtonWidth, ButtonHeight);
}
