// Builds "UILeaderboard": the leaderboard's caption and the best number of stages cleared the local service keeps.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class LeaderboardOverlayBuilder
{
    const float PanelWidth = 560, PanelHeight = 640;
    const float PodiumSize = 100;

    public static void Build(Scene scene)
    {
        var panel = ServiceOverlayScenes.Modal(scene, "LeaderboardPanel", PanelWidth, PanelHeight, out var overlay);
        var best = ServiceOverlayScenes.LocalService?.GetBestScore(AchievementRules.ClearStageLeaderboard);

        ServiceOverlayScenes.Caption(panel, PanelWidth, "LEADERBOARD");
        UiKit.Picture(panel, "Podium", new RectF((PanelWidth - PodiumSize) / 2, 110, PodiumSize, PodiumSize), GameArt.Shared.Icon(IconKind.Podium)).Color = UiKit.Gold;
        UiKit.Label(panel, "Board", new RectF(0, 220, PanelWidth, 50), AchievementTitles.ClearStageLeaderboard, UiKit.Body, color: UiKit.Quiet);
        UiKit.Label(panel, "Score", new RectF(0, 275, PanelWidth, 100), best?.ToString() ?? "-", UiKit.Huge);
        UiKit.Label(panel, "ScoreCaption", new RectF(0, 370, PanelWidth, 40), best is null ? "NO SCORE YET" : "YOUR BEST", UiKit.Small, color: UiKit.Quiet);

        ServiceOverlayScenes.CloseButton(panel, PanelWidth, 480, overlay);
    }
}
