// Builds "UIAchievements": every achievement by its readable title, a gold trophy and bright text once unlocked,
// a padlock and quiet text until then, in a list that scrolls when it is taller than the panel, its edges fading
// with an arrow below while there is more to see.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class AchievementsOverlayBuilder
{
    const float PanelWidth = 600, PanelHeight = 1080;
    // The list shows whole rows only; the arrow telling of more stands below it, over no row.
    const float RowHeight = 64, RowGap = 8, IconSize = 44, VisibleRows = 10;
    const float ListLeft = 30, ListTop = 160, ListHeight = VisibleRows * (RowHeight + RowGap) - RowGap;
    const float ListWidth = PanelWidth - 2 * ListLeft;
    const float FadeHeight = 24, ArrowSize = 40, CloseGap = 60;
    // The panel's own blue where the list's edges lie, so a row fades into it.
    static readonly Color ListTopBlue = Color.FromHex("#2A5682"), ListBottomBlue = Color.FromHex("#21466C");

    static readonly Color LockedText = UiKit.Quiet.WithAlpha(0.6f);

    public static void Build(Scene scene)
    {
        var panel = ServiceOverlayScenes.Modal(scene, "AchievementsPanel", PanelWidth, PanelHeight, out var overlay);
        var service = ServiceOverlayScenes.LocalService;
        var titles = AchievementTitles.All;
        int unlocked = 0;
        for (int i = 0; i < titles.Count; i++)
            if (service?.IsUnlocked(titles[i].Name) == true) unlocked++;

        ServiceOverlayScenes.Caption(panel, PanelWidth, "ACHIEVEMENTS");
        UiKit.Label(panel, "Unlocked", new RectF(0, 100, PanelWidth, 40),
            unlocked + " / " + titles.Count + " UNLOCKED", UiKit.Small, color: UiKit.Quiet);

        var content = List(panel, titles.Count * (RowHeight + RowGap) - RowGap, out var scroll);
        for (int i = 0; i < titles.Count; i++)
            Row(content, i, titles[i].Name, titles[i].Title, service?.IsUnlocked(titles[i].Name) == true);

        Cue(panel, scroll);
        ServiceOverlayScenes.CloseButton(panel, PanelWidth, ListTop + ListHeight + CloseGap, overlay);
    }

    // Fades over the list's ends, drawn over the rows (not scrolled with them), and an arrow while more lies below.
    static void Cue(GameObject panel, ScrollRect scroll)
    {
        var art = GameArt.Shared;
        var above = UiKit.Picture(panel, "ListFadeTop", new RectF(ListLeft, ListTop, ListWidth, FadeHeight), art.FadeStrip);
        above.Color = ListTopBlue;
        var below = UiKit.Picture(panel, "ListFadeBottom", new RectF(ListLeft, ListTop + ListHeight - FadeHeight, ListWidth, FadeHeight), art.FadeStripUp);
        below.Color = ListBottomBlue;
        UiKit.Label(below.GameObject, "MoreBelow", new RectF((ListWidth - ArrowSize) / 2, FadeHeight + 2, ArrowSize, ArrowSize), "\u2193", UiKit.Body, color: UiKit.Gold);
        var cue = panel.AddComponent<ScrollCue>();
        cue.Scroll = scroll;
        cue.Above = above.GameObject;
        cue.Below = below.GameObject;
    }

    // A clipped viewport that scrolls its content by drag and wheel; returns the content to fill.
    static GameObject List(GameObject panel, float contentHeight, out ScrollRect scroll)
    {
        var viewport = UiKit.Box(panel, "List", new RectF(ListLeft, ListTop, ListWidth, ListHeight));
        var content = UiKit.Box(viewport, "ListContent", new RectF(0, 0, ListWidth, contentHeight));
        scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<UIRect>();
        return content;
    }

    // The row is named after the achievement, so a test or script can find it; its state shows in its pictures.
    static void Row(GameObject content, int index, string name, string title, bool isUnlocked)
    {
        var row = UiKit.InfoPanel(content, name, new RectF(0, index * (RowHeight + RowGap), ListWidth, RowHeight));
        var art = GameArt.Shared;
        var mark = UiKit.Picture(row, isUnlocked ? "Unlocked" : "Locked",
            new RectF(14, (RowHeight - IconSize) / 2, IconSize, IconSize), isUnlocked ? art.Icon(IconKind.Trophy) : art.Lock);
        if (isUnlocked) mark.Color = UiKit.Gold;
        float textLeft = 14 + IconSize + 16;
        UiKit.Label(row, "Title", new RectF(textLeft, 0, ListWidth - textLeft - 14, RowHeight), title, UiKit.Small,
            TextAlign.Left, isUnlocked ? UiKit.Cream : LockedText);
    }
}
