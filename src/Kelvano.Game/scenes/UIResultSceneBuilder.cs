// Builds "UIResult": the panel over the won board with the stars popping in, the perfect mark stamped
// beside them, the clear's numbers, and retry, menu and next. Landscape, the panel is wide and low: the stars
// and the numbers side by side under the title, the buttons beneath them.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class UIResultSceneBuilder
{
    public const string Name = SceneNames.Result;
    const float Width = 560, Height = 700, BoardCentreY = 640;
    // The stars and, on a perfect clear, the mark beside them stand as one group across the panel.
    const float StarsTop = 120, StarGap = 10, StarsCentreX = 236, PerfectSize = 100, PerfectLeft = 436, PerfectTop = 140;
    const float NumbersTop = 290, NumberRowHeight = 60, NumbersHeight = 3 * NumberRowHeight + 24;
    const float ButtonsTop = 530, ButtonWidth = 150, ButtonHeight = 110, ButtonGap = 25;
    const float WideWidth = 1000, WideHeight = 560, WideHalf = WideWidth / 2;
    const float WideStarsTop = 150, WideNumbersTop = 130, WideButtonsTop = 380;

    public static void Build(Scene scene)
    {
        var panel = UiKit.Modal(scene, "ResultPanel", Width, Height);
        UiKit.ArrangePanel(panel, new RectF((UiKit.WideWidth - WideWidth) / 2, (UiKit.ScreenHeight - WideHeight) / 2, WideWidth, WideHeight));
        var result = panel.AddComponent<BP_UIResult>();
        result.EventDelay = 0.2f;
        UiKit.Arrange(UiKit.Label(panel, "Title", new RectF(0, 36, Width, 70), "STAGE CLEAR", UiKit.Huge, color: UiKit.Gold),
            new RectF(0, 36, WideWidth, 70));
        var stars = UiKit.StarRow(panel, "ResultStars", StarsCentreX, StarsTop, large: true, gap: StarGap);
        result.Perfect = UiKit.Picture(panel, "Perfect", new RectF(PerfectLeft, PerfectTop, PerfectSize, PerfectSize), GameArt.Shared.Perfect).GameObject;
        // Landscape, the stars and the mark stand as one group in the middle of the panel's left half.
        float groupShift = WideHalf / 2 - (stars[0].Parent!.GetComponent<UIRect>()!.X + PerfectLeft + PerfectSize) / 2;
        Shift(stars[0].Parent!, groupShift, WideStarsTop - StarsTop);
        Shift(result.Perfect, groupShift, WideStarsTop - StarsTop);
        var tick = panel.AddComponent<AudioSource>();
        tick.Clip = GameSounds.Shared.StarTick;
        // The stars rise out of the won board, whose middle lies at the screen's board centre, wherever the panel stands.
        var panelRect = panel.GetComponent<UIRect>()!;
        result.Animator_Star = StarAnimation.Build(panel, stars, result.Perfect, tick,
            () => new System.Numerics.Vector2(scene.Engine.Screen.Width / 2 - panelRect.X, BoardCentreY - panelRect.Y));
        Numbers(panel, result);
        var buttons = Buttons(panel, result);
        result.LevelComplete = LevelComplete(scene);
        result.LevelComplete.Covered = buttons;
    }

    // The level's moment, over the result panel: its name in its colour, LEVEL COMPLETE, and the level's totals.
    static LevelCompleteMoment LevelComplete(Scene scene)
    {
        var art = GameArt.Shared;
        var panel = UiKit.Modal(scene, "LevelCompletePanel", Width, Height);
        var moment = panel.AddComponent<LevelCompleteMoment>();
        var level = RunningGame.ProgressOf(scene.Engine).CurrentLevel;
        moment.Burst = Burst(panel, new System.Numerics.Vector2(Width / 2, 200));
        moment.Chime = panel.AddComponent<AudioSource>();
        moment.Chime.Clip = GameSounds.Shared.Win;
        // Cream reads on the panel where the level's own colour would not; the burst carries the gold.
        moment.Text_LevelName = UiKit.Label(panel, "LevelCompleteName", new RectF(0, 70, Width, 100), "", UiKit.Huge);
        UiKit.Label(panel, "LevelCompleteTitle", new RectF(0, 180, Width, 70), "LEVEL COMPLETE", UiKit.Large, color: UiKit.Gold);
        var totals = UiKit.InfoPanel(panel, "LevelTotals", new RectF(60, 300, Width - 120, 2 * NumberRowHeight + 40));
        moment.Text_StarNumber = Total(totals, "LevelStars", 0, art.StarSmallFull);
        moment.Text_PerfectNumber = Total(totals, "LevelPerfects", 1, art.PerfectSmall);
        moment.Button_Continue = UiKit.TextButton(panel, "Continue", new RectF((Width - 440) / 2, ButtonsTop, 440, ButtonHeight), "CONTINUE",
            moment.TouchContinue, UiKit.Large, IconKind.Next);
        // Any key goes on, so no key is kept back for a focused button.
        moment.Button_Continue.Focusable = false;
        moment.Panel = panel.Parent;
        panel.Parent!.SetActive(false);
        return moment;
    }

    const int BurstStars = 12;

    // Small stars laid at the centre, behind the moment's words, for the burst to throw outwards.
    static StarBurst Burst(GameObject panel, System.Numerics.Vector2 centre)
    {
        var burst = UiKit.Box(panel, "LevelCompleteBurst", new RectF(0, 0, Width, Height)).AddComponent<StarBurst>();
        var star = GameArt.Shared.StarSmallFull;
        burst.Stars = new UIRect[BurstStars];
        for (int i = 0; i < BurstStars; i++)
            burst.Stars[i] = UiKit.PictureAt(burst.GameObject, "BurstStar", centre.X, centre.Y, star).GetComponent<UIRect>()!;
        return burst;
    }

    static UIText Total(GameObject box, string name, int row, Sprite icon)
    {
        float y = 20 + row * NumberRowHeight, w = Width - 120;
        UiKit.PictureAt(box, name + "Icon", 60, y + NumberRowHeight / 2, icon);
        return UiKit.Label(box, "Text_" + name, new RectF(100, y, w - 130, NumberRowHeight), "", UiKit.Large, TextAlign.Right);
    }

    static void Numbers(GameObject panel, BP_UIResult result)
    {
        var box = UiKit.InfoPanel(panel, "Numbers", new RectF(60, NumbersTop, Width - 120, NumbersHeight));
        UiKit.Arrange(box, new RectF(WideHalf + (WideHalf - (Width - 120)) / 2, WideNumbersTop, Width - 120, NumbersHeight));
        result.Text_MovesNumber = NumberRow(box, "Moves", 0, "MOVES");
        result.Text_BestNumber = NumberRow(box, "Best", 1, "BEST");
        result.Text_PerfectNumber = NumberRow(box, "Perfect", 2, "PERFECT");
    }

    static UIText NumberRow(GameObject box, string name, int row, string caption)
    {
        float y = 12 + row * NumberRowHeight, w = Width - 120;
        UiKit.Label(box, name + "Caption", new RectF(30, y, w / 2, NumberRowHeight), caption, UiKit.Body, TextAlign.Left, UiKit.Quiet);
        return UiKit.Label(box, "Text_" + name + "Number", new RectF(w / 2, y, w / 2 - 30, NumberRowHeight), "", UiKit.Large, TextAlign.Right);
    }

    static UIButton[] Buttons(GameObject panel, BP_UIResult result)
    {
        float left = (Width - 3 * ButtonWidth - 2 * ButtonGap) / 2;
        var retry = Button(panel, "Retry", left, IconKind.Retry, "RETRY", result.TouchRetry);
        var menu = Button(panel, "Menu", left + ButtonWidth + ButtonGap, IconKind.Menu, "MENU", result.TouchMenu);
        var next = Button(panel, "Next", left + 2 * (ButtonWidth + ButtonGap), IconKind.Next, "NEXT", result.TouchNext);
        next.OpensFocused = true;
        return [retry, menu, next];
    }

    static UIButton Button(GameObject panel, string name, float x, IconKind icon, string caption, Action touch)
    {
        var button = UiKit.CaptionedIconButton(panel, name, new RectF(x, ButtonsTop, ButtonWidth, ButtonHeight), icon, caption, touch);
        Shift(button.GameObject, (WideWidth - Width) / 2, WideButtonsTop - ButtonsTop);
        return button;
    }

    // In landscape the element stands this much further right and down on the wide panel.
    static void Shift(GameObject o, float dx, float dy)
    {
        var rect = o.GetComponent<UIRect>()!.Local;
        UiKit.Arrange(o, rect.Offset(dx, dy));
    }
}
