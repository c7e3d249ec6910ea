// The overlay scenes of the desktop's device services, laid over whatever is showing: the game service's
// achievements and leaderboard screens and the dialog. Each starts from the same modal root.
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano;

public static class ServiceOverlayScenes
{
    public const string Achievements = "UIAchievements";
    public const string Leaderboard = "UILeaderboard";
    public const string Dialog = "UIDialog";

    /// <summary>The overlay's root, then a w × h panel over a dim backdrop that takes every press meant for the screen below.</summary>
    public static GameObject Modal(Scene scene, string name, float width, float height, out ServiceOverlay overlay)
    {
        overlay = scene.Create(name + "Overlay").AddComponent<ServiceOverlay>();
        overlay.SceneName = scene.Name;
        return UiKit.Modal(scene, name, width, height);
    }

    /// <summary>The services the desktop stand-ins were installed with, or null when another set is in place.</summary>
    public static LocalGameService? LocalService => DeviceBridge.Current?.GameService as LocalGameService;
}
