// The overlay scenes of the desktop's device services, laid over whatever is showing: the game service's
// achievements and leaderboard screens and the dialog. Each starts from the same modal root.
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class ServiceOverlayScenes
{
    public const string Achievements = "UIAchievements";
    public const string Leaderboard = "UILeaderboard";
    public const string Dialog = "UIDialog";

    const float CaptionTop = 36, CaptionHeight = 60;
    const float CloseWidth = 420, CloseHeight = 100;

    /// <summary>The overlay's root, then a w × h panel over a dim backdrop that takes every press meant for the screen below.</summary>
    public static GameObject Modal(Scene scene, string name, float width, float height, out ServiceOverlay overlay)
    {
        overlay = scene.Create(name + "Overlay").AddComponent<ServiceOverlay>();
        overlay.SceneName = scene.Name;
        return UiKit.Modal(scene, name, width, height);
    }

    /// <summary>The screen's caption across the top of a panel <paramref name="panelWidth"/> wide.</summary>
    public static void Caption(GameObject panel, float panelWidth, string text) =>
        UiKit.Label(panel, "Caption", new RectF(0, CaptionTop, panelWidth, CaptionHeight), text, UiKit.Large);

    /// <summary>The screen's Close button, centred on the panel at <paramref name="top"/>.</summary>
    public static void CloseButton(GameObject panel, float panelWidth, float top, ServiceOverlay overlay) =>
        UiKit.TextButton(panel, "Close", new RectF((panelWidth - CloseWidth) / 2, top, CloseWidth, CloseHeight),
            "CLOSE", overlay.TouchClose, UiKit.Body).OpensFocused = true;

    /// <summary>The services the desktop stand-ins were installed with, or null when another set is in place.</summary>
    public static LocalGameService? LocalService => DeviceBridge.Current?.GameService as LocalGameService;
}
