// Builds "UILeaderboard": the leaderboard's caption and, from the best number of stages cleared the local service
// keeps, the player's row (place, name, score); with no score yet, an empty row that says how to get on the board.
using System.Globalization;
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class LeaderboardOverlayBuilder
{
    // Tall enough to cover the title's tagline and its Continue and Play row, which would otherwise show at its edges.
    const float PanelWidth = 560, PanelHeight = 700, Lower = 30;
    const float PodiumSize = 100, EmptyPodiumAlpha = 0.35f;
    const float RowLeft = 40, RowTop = 290 + Lower, RowWidth = PanelWidth - 2 * RowLeft, RowHeight = 110;
    const float PlaceWidth = 80;
    /// <summary>The desktop's service keeps one player's scores, so the player holds the first place.</summary>
    const int OnlyPlace = 1;
    public const string EmptyInvitation = "Clear a stage to set a score";

    public static void Build(Scene scene)
    {
        var panel = ServiceOverlayScenes.Modal(scene, "LeaderboardPanel", PanelWidth, PanelHeight, out var overlay);
        var best = ServiceOverlayScenes.LocalService?.GetBestScore(AchievementRules.ClearStageLeaderboard);

        ServiceOverlayScenes.Caption(panel, PanelWidth, "LEADERBOARD");
        var podium = UiKit.Picture(panel, "Podium", new RectF((PanelWidth - PodiumSize) / 2, 110 + Lower, PodiumSize, PodiumSize), GameArt.Shared.Icon(IconKind.Podium));
        podium.Color = best is null ? UiKit.Quiet.WithAlpha(EmptyPodiumAlpha) : UiKit.Gold;
        UiKit.Label(panel, "Board", new RectF(0, 220 + Lower, PanelWidth, 50), AchievementTitles.ClearStageLeaderboard, UiKit.Body, color: UiKit.Quiet);

        var row = UiKit.InfoPanel(panel, "PlayerRow", new RectF(RowLeft, RowTop, RowWidth, RowHeight));
        if (best is { } score) ScoreRow(row, score);
        else UiKit.Label(row, "Invitation", new RectF(0, 0, RowWidth, RowHeight), EmptyInvitation, UiKit.Small, color: UiKit.Quiet);
        UiKit.Label(panel, "ScoreCaption", new RectF(0, RowTop + RowHeight + 12, PanelWidth, 40), best is null ? "NO SCORE YET" : "YOUR BEST", UiKit.Small, color: UiKit.Quiet);

        ServiceOverlayScenes.CloseButton(panel, PanelWidth, 490 + 2 * Lower, overlay);
    }

    // The player's place in gold, "YOU", and the score at the right.
    static void ScoreRow(GameObject row, long score)
    {
        UiKit.Label(row, "Place", new RectF(24, 0, PlaceWidth, RowHeight), "#" + OnlyPlace.ToString(CultureInfo.InvariantCulture), UiKit.Large, TextAlign.Left, UiKit.Gold);
        UiKit.Label(row, "Player", new RectF(24 + PlaceWidth + 12, 0, 160, RowHeight), "YOU", UiKit.Large, TextAlign.Left);
        UiKit.Label(row, "Score", new RectF(RowWidth - 200 - 24, 0, 200, RowHeight), score.ToString(CultureInfo.InvariantCulture), UiKit.Huge, TextAlign.Right);
    }
}
