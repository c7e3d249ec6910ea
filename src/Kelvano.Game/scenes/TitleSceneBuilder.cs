// Builds "TitleScene": the name large in the upper third, a small board where the prisoner slides out now and
// then, Continue and Play side by side, a row of round buttons for options, achievements, the leaderboard and the
// statistics, and Daily and Create (the board editor) side by side under them.
// Landscape, the name and the buttons stand in the left half and a larger board in the right. The buttons live in
// one menu box, so a button added to it moves with the others.
using System.Numerics;
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;
using Kelvano.UI.Widgets;

namespace Kelvano.Scenes;

public static class TitleSceneBuilder
{
    const float NameTop = 130, NameLine = 86;
    const float BoardCentreY = 610, BoardScale = 0.6f;
    // Continue (straight to the next stage to play) and Play (the level list) share the row under the board, narrow
    // and high enough that the options and leaderboard panels cover them whole.
    const float PlayTop = 870, PlayWidth = 260, PlayHeight = 110, PlayGap = 20;
    const float RoundRowY = 1100, RoundGap = 140;
    const int RoundCount = 4;
    const int RoundSize = 112;
    const float DailyTop = 1190, DailyWidth = 240, DailyHeight = 70, DailyRingGap = 44;
    const float HeadingHeight = 2 * NameLine + 44;
    // Landscape: the left half's middle for the name and the menu, the board in the right half.
    const float WideLeftMiddle = 560, WideHeadingTop = 250, WideMenuTop = 700;
    static readonly CameraPlacement.View Portrait = new(new Vector2(UiKit.ScreenWidth / 2, BoardCentreY), 200f);
    static readonly CameraPlacement.View Landscape = new(new Vector2(1430, 640), 380f);

    /// <summary>Registers the title, unless the host already brought its own (tests of what lies over a title do).</summary>
    public static void Register(GameEngine engine)
    {
        if (!engine.Scenes.IsRegistered(SceneNames.Title)) engine.Scenes.Register(SceneNames.Title, Build);
    }

    static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var art = GameArt.Shared;
        engine.Background = art.Background;
        scene.Create("BoardView").AddComponent<CameraPlacement>().Set(Portrait, Landscape);

        var controllerObject = scene.Create("HUDTitle");
        controllerObject.Tag = BP_HUDTitle.GameModeTag;
        var title = controllerObject.AddComponent<BP_HUDTitle>();

        var canvas = UiKit.Screen(scene);
        var heading = UiKit.Box(canvas, "Heading", new RectF(0, NameTop, UiKit.ScreenWidth, HeadingHeight));
        UiKit.Arrange(heading, new RectF(WideLeftMiddle - UiKit.ScreenWidth / 2, WideHeadingTop, UiKit.ScreenWidth, HeadingHeight));
        UiKit.Label(heading, "Name", new RectF(0, 0, UiKit.ScreenWidth, NameLine), "KELVANO", UiKit.Huge);
        UiKit.Label(heading, "NameSecond", new RectF(0, NameLine, UiKit.ScreenWidth, NameLine), "VANTU", UiKit.Huge, color: UiKit.Gold);
        UiKit.Label(heading, "Tagline", new RectF(0, 2 * NameLine + 4, UiKit.ScreenWidth, 40), "SLIDE THE RED BLOCK OUT", UiKit.Small, color: UiKit.Quiet);

        BuildBoard(scene);

        // Menu positions are from the menu box's top, where Continue and Play stand.
        var menu = UiKit.Box(canvas, "Menu", new RectF(0, PlayTop, UiKit.ScreenWidth, UiKit.ScreenHeight - PlayTop));
        UiKit.Arrange(menu, new RectF(WideLeftMiddle - UiKit.ScreenWidth / 2, WideMenuTop, UiKit.ScreenWidth, UiKit.ScreenHeight - PlayTop));
        float cx = UiKit.ScreenWidth / 2, roundY = RoundRowY - PlayTop;
        UiKit.TextButton(menu, "Continue", new RectF(cx - PlayGap / 2 - PlayWidth, 0, PlayWidth, PlayHeight), "CONTINUE", title.TouchContinue, UiKit.Body)
            .OpensFocused = true;
        UiKit.TextButton(menu, "Play", new RectF(cx + PlayGap / 2, 0, PlayWidth, PlayHeight), "PLAY", title.TouchPlay, UiKit.Body);
        UiKit.RoundButton(menu, "Option", RoundX(0), roundY, RoundSize, IconKind.Gear, title.TouchOption);
        UiKit.RoundButton(menu, "Achievement", RoundX(1), roundY, RoundSize, IconKind.Trophy, title.TouchAchievement);
        UiKit.RoundButton(menu, "Leaderboard", RoundX(2), roundY, RoundSize, IconKind.Podium, title.TouchLeaderboard);
        UiKit.RoundButton(menu, "Stats", RoundX(3), roundY, RoundSize, IconKind.Chart, title.TouchStats);
        // Daily and Create (the board editor; Ctrl+V opens it on a pasted code) share the last row; the daily ring
        // turns at Daily's outer side while its stage is made.
        float dailyY = DailyTop - PlayTop, dailyX = cx - PlayGap / 2 - DailyWidth;
        UiKit.TextButton(menu, "Daily", new RectF(dailyX, dailyY, DailyWidth, DailyHeight), "DAILY", title.TouchDaily, UiKit.Body);
        title.DailyRing = ProgressRing.Build(menu, "DailyRing", dailyX - DailyRingGap, dailyY + DailyHeight / 2, 32, art.StarSmallFull, art.StarSmallEmpty).GameObject;
        var create = controllerObject.AddComponent<Editor.PasteOpensEditor>();
        UiKit.TextButton(menu, "Create", new RectF(cx + PlayGap / 2, dailyY, DailyWidth, DailyHeight), "CREATE", create.TouchCreate, UiKit.Body);
    }

    // The centre of round button i of the row, the row centred on the screen.
    static float RoundX(int i) => UiKit.ScreenWidth / 2 + (i - (RoundCount - 1) / 2f) * RoundGap;

    // A still puzzle whose blocker steps down and lets the prisoner out along the exit row (row 2).
    static void BuildBoard(Scene scene)
    {
        var art = GameArt.Shared;
        var board = scene.Create("TitleBoard");
        board.LocalScale = BoardScale;
        board.AddComponent<SpriteRenderer>().Sprite = art.Board;
        var show = board.AddComponent<TitleBoardShow>();
        Block(board, BlockType.EBT_W3Block, 1, 0);
        Block(board, BlockType.EBT_H2Block, 5, 0);
        show.Blocker = Block(board, BlockType.EBT_H2Block, 4, 1);
        show.Prisoner = Block(board, BlockType.EBT_Prisoner, 1, 2);
        Block(board, BlockType.EBT_H3Block, 0, 3);
        Block(board, BlockType.EBT_H2Block, 3, 3);
        Block(board, BlockType.EBT_W2Block, 1, 4);
        Block(board, BlockType.EBT_W2Block, 4, 5);
    }

    static GameObject Block(GameObject board, BlockType type, int column, int row)
    {
        var block = board.Scene.Create(type == BlockType.EBT_Prisoner ? "TitlePrisoner" : "TitleBlock", board);
        block.LocalPosition = new Vector3(-1.25f + 0.5f * column, 1.25f - 0.5f * row, 0);
        var sprite = block.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Shared.BlockSprites[(int)type];
        sprite.SortingOrder = 1;
        return block;
    }
}
