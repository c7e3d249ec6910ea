// Builds "UIPause": the pause panel over the game board, with resume, restart, the stage list, the sound switch and
// the options.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class UIPauseSceneBuilder
{
    public const string Name = SceneNames.Pause;
    const float Width = 560, Height = 830;
    const float ButtonX = 60, ButtonWidth = Width - 2 * ButtonX, ButtonHeight = 110, ButtonStep = 130, FirstButtonTop = 170;

    public static void Build(Scene scene)
    {
        var panel = UiKit.Modal(scene, "PausePanel", Width, Height);
        var menu = panel.AddComponent<BP_UIPauseMenu>();
        menu.EventDelay = 0.2f;
        UiKit.Label(panel, "Title", new RectF(0, 40, Width, 90), "PAUSED", UiKit.Huge);
        UiKit.TextButton(panel, "Close", Row(0), "RESUME", menu.TouchClose, UiKit.Large, IconKind.Play).OpensFocused = true;
        UiKit.TextButton(panel, "Restart", Row(1), "RESTART", menu.TouchRestart, UiKit.Large, IconKind.Retry);
        UiKit.TextButton(panel, "Stage", Row(2), "STAGES", menu.TouchStage, UiKit.Large, IconKind.Menu);
        var sound = UiKit.TextButton(panel, "SoundSwitch", Row(3), "SOUND", menu.TouchSoundSwitch, UiKit.Large, IconKind.SoundOn);
        UiKit.TextButton(panel, "Option", Row(4), "OPTIONS", menu.TouchOption, UiKit.Large, IconKind.Gear);
        var art = GameArt.Shared;
        menu.Image_SoundSwitch = sound.GameObject.FindChild("SoundSwitchIcon")!.GetComponent<UIImage>();
        menu.SoundOn = art.Icon(IconKind.SoundOn);
        menu.SoundOff = art.Icon(IconKind.SoundOff);
    }

    static RectF Row(int i) => new(ButtonX, FirstButtonTop + i * ButtonStep, ButtonWidth, ButtonHeight);
}
