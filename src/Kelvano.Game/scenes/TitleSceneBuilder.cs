// Builds "TitleScene": the name large in the upper third, a small board where the prisoner slides out now and
// then, Continue and Play side by side, and a row of round buttons for options, achievements, the leaderboard and
// the statistics.
using System.Numerics;
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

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
        engine.Camera.Center = Vector2.Zero;
        engine.Camera.PixelsPerUnit = 200f;
        engine.Camera.ScreenAnchor = new Vector2(UiKit.ScreenWidth / 2, BoardCentreY);

        var controllerObject = scene.Create("HUDTitle");
        controllerObject.Tag = BP_HUDTitle.GameModeTag;
        var title = controllerObject.AddComponent<BP_HUDTitle>();

        var canvas = UiKit.Screen(scene);
        UiKit.Label(canvas, "Name", new RectF(0, NameTop, UiKit.ScreenWidth, NameLine), "KELVANO", UiKit.Huge);
        UiKit.Label(canvas, "NameSecond", new RectF(0, NameTop + NameLine, UiKit.ScreenWidth, NameLine), "VANTU", UiKit.Huge, color: UiKit.Gold);
        UiKit.Label(canvas, "Tagline", new RectF(0, NameTop + 2 * NameLine + 4, UiKit.ScreenWidth, 40), "SLIDE THE RED BLOCK OUT", UiKit.Small, color: UiKit.Quiet);

        BuildBoard(scene);

        float cx = UiKit.ScreenWidth / 2;
        UiKit.TextButton(canvas, "Continue", new RectF(cx - PlayGap / 2 - PlayWidth, PlayTop, PlayWidth, PlayHeight), "CONTINUE", title.TouchContinue, UiKit.Body)
            .OpensFocused = true;
        UiKit.TextButton(canvas, "Play", new RectF(cx + PlayGap / 2, PlayTop, PlayWidth, PlayHeight), "PLAY", title.TouchPlay, UiKit.Body);
        UiKit.RoundButton(canvas, "Option", RoundX(0), RoundRowY, RoundSize, IconKind.Gear, title.TouchOption);
        UiKit.RoundButton(canvas, "Achievement", RoundX(1), RoundRowY, RoundSize, IconKind.Trophy, title.TouchAchievement);
        UiKit.RoundButton(canvas, "Leaderboard", RoundX(2), RoundRowY, RoundSize, IconKind.Podium, title.TouchLeaderboard);
        UiKit.RoundButton(canvas, "Stats", RoundX(3), RoundRowY, RoundSize, IconKind.Chart, title.TouchStats);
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
