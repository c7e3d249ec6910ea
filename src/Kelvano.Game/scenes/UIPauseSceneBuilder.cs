// Builds "UIPause": the pause panel over the game board, with resume, restart, the stage list and the sound switch:
// one under another in portrait, two by two on a wide panel in landscape (the same reading order).
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class UIPauseSceneBuilder
{
    public const string Name = SceneNames.Pause;
    const float Width = 560, Height = 700;
    const float ButtonX = 60, ButtonWidth = Width - 2 * ButtonX, ButtonHeight = 110, ButtonStep = 130, FirstButtonTop = 170;
    const float WideWidth = 1060, WideHeight = 480, WideColumnGap = 60;

    public static void Build(Scene scene)
    {
        var panel = UiKit.Modal(scene, "PausePanel", Width, Height);
        UiKit.ArrangePanel(panel, new RectF((UiKit.WideWidth - WideWidth) / 2, (UiKit.ScreenHeight - WideHeight) / 2, WideWidth, WideHeight));
        var menu = panel.AddComponent<BP_UIPauseMenu>();
        menu.EventDelay = 0.2f;
        UiKit.Arrange(UiKit.Label(panel, "Title", new RectF(0, 40, Width, 90), "PAUSED", UiKit.Huge), new RectF(0, 40, WideWidth, 90));
        UiKit.Arrange(UiKit.TextButton(panel, "Close", Row(0), "RESUME", menu.TouchClose, UiKit.Large, IconKind.Play), Cell(0)).GetComponent<UIButton>()!
            .OpensFocused = true;
        UiKit.Arrange(UiKit.TextButton(panel, "Restart", Row(1), "RESTART", menu.TouchRestart, UiKit.Large, IconKind.Retry), Cell(1));
        UiKit.Arrange(UiKit.TextButton(panel, "Stage", Row(2), "STAGES", menu.TouchStage, UiKit.Large, IconKind.Menu), Cell(2));
        var sound = UiKit.TextButton(panel, "SoundSwitch", Row(3), "SOUND", menu.TouchSoundSwitch, UiKit.Large, IconKind.SoundOn);
        UiKit.Arrange(sound, Cell(3));
        var art = GameArt.Shared;
        menu.Image_SoundSwitch = sound.GameObject.FindChild("SoundSwitchIcon")!.GetComponent<UIImage>();
        menu.SoundOn = art.Icon(IconKind.SoundOn);
        menu.SoundOff = art.Icon(IconKind.SoundOff);
    }

    static RectF Row(int i) => new(ButtonX, FirstButtonTop + i * ButtonStep, ButtonWidth, ButtonHeight);

    static RectF Cell(int i)
    {
        float left = (WideWidth - 2 * ButtonWidth - WideColumnGap) / 2;
        return new(left + i % 2 * (ButtonWidth + WideColumnGap), FirstButtonTop + i / 2 * ButtonStep, ButtonWidth, ButtonHeight);
    }
}
