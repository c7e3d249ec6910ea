// The HUD of the game screen. Portrait, top to bottom as the player sees it: the top bar (pause, level and stage,
// saved stars), the counters row (moves, best / perfect, hints), and the bottom bar of stage tools. Landscape, the
// board stands in the middle; the left column holds pause, the heading, the stars and the counters one under
// another, the right column the tools: undo, hint and reset down it, previous and next side by side at its foot.
using System.Numerics;
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class GameHudBuilder
{
    const float Margin = 30;
    // Top bar 0-150.
    const float PauseCentreX = 80, TopBarMiddle = 75;
    const int PauseDiameter = 100;
    const float CaptionX = 150, CaptionWidth = 420, StageNumberGap = 14;
    const float StarsCentreX = 632, StarsTop = 36, PerfectCentreY = 106;
    // Counters row 170-280.
    // The middle box is the widest: its caption "BEST / PERFECT" is the longest.
    const float CountersTop = 170, CounterHeight = 110, SideCounterWidth = 186, BestCounterWidth = 248, CounterGap = 20;
    // Bottom bar 1060-1240.
    const float ToolsTop = 1082, ToolSize = 118, ToolStep = 138, ToolCaptionSpill = 10;
    // The word to the player sits between the board (it ends at 970) and the tools.
    const float NoticeTop = 990, NoticeWidth = 360, NoticeHeight = 64;

    // Landscape: the board (1120 high) leaves a column of this width on each side.
    const float SideColumn = (UiKit.WideWidth - 1120) / 2;
    const float LeftMiddle = SideColumn / 2, RightMiddle = UiKit.WideWidth - SideColumn / 2;
    const float WidePauseCentre = 100, WideCaptionTop = 210, WideStarsTop = 360, WidePerfectCentreY = 440;
    const float WideCountersTop = 520, WideCounterStep = CounterHeight + 40, WideNoticeTop = 1000;
    const float WideToolsTop = 190, WideToolStep = 200, WidePairTop = WideToolsTop + 3 * WideToolStep + 60, WidePairGap = 40;

    public static BP_HUDGame Build(Scene scene, BP_Grid grid)
    {
        var canvas = UiKit.Screen(scene, "HUD");
        var hud = canvas.AddComponent<BP_HUDGame>();
        hud.Grid = grid;
        hud.ButtonEventDelay = 0.2f;
        TopBar(canvas, hud, scene.Engine);
        Counters(canvas, hud);
        Tools(canvas, hud);
        return hud;
    }

    static void TopBar(GameObject canvas, BP_HUDGame hud, GameEngine engine)
    {
        // On this screen the keys and the pad move blocks; the HUD's buttons answer to their own keys instead.
        var pause = UiKit.RoundButton(canvas, "Pause", PauseCentreX, TopBarMiddle, PauseDiameter, IconKind.Pause, hud.TouchPause);
        pause.Focusable = false;
        UiKit.Arrange(pause, Around(WidePauseCentre, WidePauseCentre, PauseDiameter, PauseDiameter));
        var level = RunningGame.ProgressOf(engine).CurrentLevel;
        float wideCaptionX = LeftMiddle - CaptionWidth / 2;
        hud.LevelNameText = UiKit.Label(canvas, "LevelNameText", new RectF(CaptionX, 24, CaptionWidth, 44), "", UiKit.Body, color: UiKit.LevelColor(level));
        UiKit.Arrange(hud.LevelNameText, new RectF(wideCaptionX, WideCaptionTop, CaptionWidth, 44));
        // "STAGE" and its number read as one heading, centred under the level caption whatever the number's width.
        var heading = UiKit.Box(canvas, "StageHeading", new RectF(CaptionX, 70, CaptionWidth, 60));
        UiKit.Arrange(heading, new RectF(wideCaptionX, WideCaptionTop + 46, CaptionWidth, 60));
        var caption = UiKit.Label(heading, "StageCaption", new RectF(0, 0, 0, 60), "STAGE", UiKit.Large);
        hud.StageNoText = UiKit.Label(heading, "StageNoText", new RectF(0, 0, 0, 60), "", UiKit.Large);
        heading.AddComponent<CentredLabels>().Set(CaptionWidth / 2, StageNumberGap, caption, hud.StageNoText);
        hud.Stars = UiKit.StarRow(canvas, "Stars", StarsCentreX, StarsTop, large: false, gap: 6);
        var row = hud.Stars[0].Parent!;
        var rowRect = row.GetComponent<UIRect>()!.Local;
        UiKit.Arrange(row, rowRect with { X = LeftMiddle - rowRect.Width / 2, Y = WideStarsTop });
        var perfect = UiKit.PictureAt(canvas, "Perfect", StarsCentreX, PerfectCentreY, GameArt.Shared.PerfectSmall);
        hud.Perfect = perfect.GameObject;
        var perfectRect = perfect.GetComponent<UIRect>()!.Local;
        UiKit.Arrange(perfect, Around(LeftMiddle, WidePerfectCentreY, perfectRect.Width, perfectRect.Height));
    }

    static void Counters(GameObject canvas, BP_HUDGame hud)
    {
        float bestX = Margin + SideCounterWidth + CounterGap, hintsX = bestX + BestCounterWidth + CounterGap;
        hud.Text_MovesNumber = Counter(canvas, "Text_MovesNumber", Margin, SideCounterWidth, "MOVES", 0);
        hud.Text_Best = Counter(canvas, "Text_Best", bestX, BestCounterWidth, "BEST / PERFECT", 1);
        hud.Text_HintPoint = Counter(canvas, "Text_HintPoint", hintsX, SideCounterWidth, "HINTS", 2);
        hud.Text_HintPoint.GameObject.AddComponent<Pop>();
    }

    static UIText Counter(GameObject canvas, string textName, float x, float width, string caption, int slot)
    {
        var box = UiKit.InfoPanel(canvas, textName + "Panel", new RectF(x, CountersTop, width, CounterHeight));
        UiKit.Arrange(box, new RectF(LeftMiddle - width / 2, WideCountersTop + slot * WideCounterStep, width, CounterHeight));
        UiKit.Label(box, textName + "Caption", new RectF(0, 10, width, 34), caption, UiKit.Small, color: UiKit.Quiet);
        return UiKit.Label(box, textName, new RectF(0, 44, width, 56), "", UiKit.Large);
    }

    static void Tools(GameObject canvas, BP_HUDGame hud)
    {
        hud.Notice_Board = UiKit.NoticePill(canvas, "BoardNotice", new RectF((UiKit.ScreenWidth - NoticeWidth) / 2, NoticeTop, NoticeWidth, NoticeHeight));
        UiKit.Arrange(hud.Notice_Board, new RectF(LeftMiddle - NoticeWidth / 2, WideNoticeTop, NoticeWidth, NoticeHeight));
        float pairLeft = RightMiddle - WidePairGap / 2 - ToolSize, pairRight = RightMiddle + WidePairGap / 2;
        hud.Button_Prev = Tool(canvas, "PrevStage", 0, IconKind.Previous, "PREV", hud.TouchPrevStage, new Vector2(pairLeft, WidePairTop));
        hud.Button_Undo = Tool(canvas, "Undo", 1, IconKind.Undo, "UNDO", hud.TouchUndo, Column(0));
        hud.Button_Hint = Tool(canvas, "Hint", 2, IconKind.Hint, "HINT", hud.TouchHint, Column(1));
        hud.Button_Reset = Tool(canvas, "Reset", 3, IconKind.Reset, "RESET", hud.TouchReset, Column(2));
        hud.Button_Next = Tool(canvas, "NextStage", 4, IconKind.Next, "NEXT", hud.TouchNextStage, new Vector2(pairRight, WidePairTop));
    }

    static Vector2 Column(int row) => new(RightMiddle - ToolSize / 2, WideToolsTop + row * WideToolStep);

    static UIButton Tool(GameObject canvas, string name, int slot, IconKind icon, string caption, Action touch, Vector2 wide)
    {
        float x = (UiKit.ScreenWidth - 4 * ToolStep - ToolSize) / 2 + slot * ToolStep;
        var button = UiKit.CaptionedIconButton(canvas, name, new RectF(x, ToolsTop, ToolSize, ToolSize), icon, caption, touch, ToolCaptionSpill);
        UiKit.Arrange(button, new RectF(wide.X, wide.Y, ToolSize, ToolSize));
        button.Focusable = false;
        return button;
    }

    static RectF Around(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, w, h);
}
