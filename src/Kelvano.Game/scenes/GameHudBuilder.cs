// The HUD of the game screen, top to bottom as the player sees it: the top bar (pause, level and stage,
// saved stars), the counters row (moves, best / perfect, hints), and the bottom bar of stage tools.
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
    // Counters row 170-280.
    // The middle box is the widest: its caption "BEST / PERFECT" is the longest.
    const float CountersTop = 170, CounterHeight = 110, SideCounterWidth = 186, BestCounterWidth = 248, CounterGap = 20;
    // Bottom bar 1060-1240.
    const float ToolsTop = 1082, ToolSize = 118, ToolStep = 138, ToolCaptionSpill = 10;
    // The word to the player sits between the board (it ends at 970) and the tools.
    const float NoticeTop = 990, NoticeWidth = 360, NoticeHeight = 64;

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
        UiKit.RoundButton(canvas, "Pause", PauseCentreX, TopBarMiddle, PauseDiameter, IconKind.Pause, hud.TouchPause).Focusable = false;
        var level = RunningGame.ProgressOf(engine).CurrentLevel;
        hud.LevelNameText = UiKit.Label(canvas, "LevelNameText", new RectF(CaptionX, 24, CaptionWidth, 44), "", UiKit.Body, color: UiKit.LevelColor(level));
        // "STAGE" and its number read as one heading, centred under the level caption whatever the number's width.
        var heading = UiKit.Box(canvas, "StageHeading", new RectF(CaptionX, 70, CaptionWidth, 60));
        var caption = UiKit.Label(heading, "StageCaption", new RectF(0, 0, 0, 60), "STAGE", UiKit.Large);
        hud.StageNoText = UiKit.Label(heading, "StageNoText", new RectF(0, 0, 0, 60), "", UiKit.Large);
        heading.AddComponent<CentredLabels>().Set(CaptionWidth / 2, StageNumberGap, caption, hud.StageNoText);
        hud.Stars = UiKit.StarRow(canvas, "Stars", 632, 36, large: false, gap: 6);
        hud.Perfect = UiKit.PictureAt(canvas, "Perfect", 632, 106, GameArt.Shared.PerfectSmall).GameObject;
    }

    static void Counters(GameObject canvas, BP_HUDGame hud)
    {
        float bestX = Margin + SideCounterWidth + CounterGap, hintsX = bestX + BestCounterWidth + CounterGap;
        hud.Text_MovesNumber = Counter(canvas, "Text_MovesNumber", Margin, SideCounterWidth, "MOVES");
        hud.Text_Best = Counter(canvas, "Text_Best", bestX, BestCounterWidth, "BEST / PERFECT");
        hud.Text_HintPoint = Counter(canvas, "Text_HintPoint", hintsX, SideCounterWidth, "HINTS");
        hud.Text_HintPoint.GameObject.AddComponent<Pop>();
    }

    static UIText Counter(GameObject canvas, string textName, float x, float width, string caption)
    {
        var box = UiKit.InfoPanel(canvas, textName + "Panel", new RectF(x, CountersTop, width, CounterHeight));
        UiKit.Label(box, textName + "Caption", new RectF(0, 10, width, 34), caption, UiKit.Small, color: UiKit.Quiet);
        return UiKit.Label(box, textName, new RectF(0, 44, width, 56), "", UiKit.Large);
    }

    static void Tools(GameObject canvas, BP_HUDGame hud)
    {
        hud.Notice_Board = UiKit.NoticePill(canvas, "BoardNotice", new RectF((UiKit.ScreenWidth - NoticeWidth) / 2, NoticeTop, NoticeWidth, NoticeHeight));
        hud.Button_Prev = Tool(canvas, "PrevStage", 0, IconKind.Previous, "PREV", hud.TouchPrevStage);
        hud.Button_Undo = Tool(canvas, "Undo", 1, IconKind.Undo, "UNDO", hud.TouchUndo);
        hud.Button_Hint = Tool(canvas, "Hint", 2, IconKind.Hint, "HINT", hud.TouchHint);
        hud.Button_Reset = Tool(canvas, "Reset", 3, IconKind.Reset, "RESET", hud.TouchReset);
        hud.Button_Next = Tool(canvas, "NextStage", 4, IconKind.Next, "NEXT", hud.TouchNextStage);
    }

    static UIButton Tool(GameObject canvas, string name, int slot, IconKind icon, string caption, Action touch)
    {
        float x = (UiKit.ScreenWidth - 4 * ToolStep - ToolSize) / 2 + slot * ToolStep;
        var button = UiKit.CaptionedIconButton(canvas, name, new RectF(x, ToolsTop, ToolSize, ToolSize), icon, caption, touch, ToolCaptionSpill);
        button.Focusable = false;
        return button;
    }
}
