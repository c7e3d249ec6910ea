// Builds "UIOption", the options panel the title lays over itself: a dim backdrop, and on the panel the sound
// switch, the button to rate the game in the store, and Close.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class UIOptionSceneBuilder
{
    // Tall enough to cover the title's tagline and its Continue and Play row, which would otherwise show at its edges.
    const float PanelWidth = 560, PanelHeight = 700;
    const float Margin = 50;
    const int SwitchSize = 120;
    const float ButtonWidth = 420, ButtonHeight = 100;

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.Option, Build);

    static void Build(Scene scene)
    {
        var art = GameArt.Shared;
        var menu = scene.Create("OptionMenu").AddComponent<OptionMenu>();
        menu.SoundOn = art.Icon(IconKind.SoundOn);
        menu.SoundOff = art.Icon(IconKind.SoundOff);

        var panel = UiKit.Modal(scene, "OptionPanel", PanelWidth, PanelHeight);
        UiKit.Label(panel, "Caption", new RectF(0, 50, PanelWidth, 60), "OPTIONS", UiKit.Large);

        float switchY = 220;
        UiKit.Label(panel, "SoundCaption", new RectF(Margin, switchY - 30, 260, 60), "SOUND", UiKit.Body, TextAlign.Left);
        var sound = UiKit.RoundButton(panel, "SoundSwitch", PanelWidth - Margin - SwitchSize / 2f, switchY, SwitchSize, IconKind.SoundOn, menu.TouchSoundSwitch);
        menu.Image_SoundSwitch = sound.GameObject.FindChild("SoundSwitchIcon")?.GetComponent<UIImage>();

        float x = (PanelWidth - ButtonWidth) / 2;
        UiKit.TextButton(panel, "Review", new RectF(x, 340, ButtonWidth, ButtonHeight), "RATE THE GAME", menu.TouchReview, UiKit.Body);
        menu.Notice_Review = UiKit.NoticePill(panel, "ReviewNotice", new RectF(60, 454, PanelWidth - 120, 54));
        UiKit.TextButton(panel, "Close", new RectF(x, 560, ButtonWidth, ButtonHeight), "CLOSE", menu.TouchClose, UiKit.Body);
    }
}
