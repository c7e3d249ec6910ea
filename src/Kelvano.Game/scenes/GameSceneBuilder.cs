// Builds "GameScene": the board at the world origin with its blocks, hint item, arrows and sounds, the game
// mode of this attempt, and the HUD over it. The board starts before the HUD, which reads its perfect count.
using System.Numerics;
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class GameSceneBuilder
{
    public const string Name = SceneNames.Game;
    /// <summary>The board loads its stage in its start hook; everything that reads the stage starts after it.</summary>
    public const int GridStartOrder = -100;
    // Portrait: the board's 1000-pixel frame shown 660 reference pixels wide, centred at y 640.
    // Landscape: the frame 1120 high (seven eighths of the screen), in the middle between the HUD's two columns.
    static readonly CameraPlacement.View Portrait = new(new Vector2(360, 640), 198f);
    static readonly CameraPlacement.View Landscape = new(new Vector2(UiKit.WideWidth / 2, 640), 198f * 1120 / 660);
    static readonly Vector3 ExitMarkerFromLastCell = new(0.33f, 0, 0);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        engine.Background = GameArt.Shared.Background;
        scene.Create("BoardView").AddComponent<CameraPlacement>().Set(Portrait, Landscape);

        var grid = BuildBoard(scene);
        BuildGameMode(scene, grid);
        var hud = GameHudBuilder.Build(scene, grid);
        grid.HUD = hud;
        grid.Panel_LoadFailed = BuildLoadFailed(scene, grid);
        var keys = scene.Create("Keys").AddComponent<GameKeys>();
        keys.HUD = hud;
        keys.Blocker = grid.Panel_LoadFailed;
        BuildBoardKeys(scene, grid, keys);
        BuildFirstMoveHint(scene, grid);
    }

    // The blocks by keys and the pad, with the gold ring over the selected block above every other board picture.
    static void BuildBoardKeys(Scene scene, BP_Grid grid, GameKeys keys)
    {
        var board = scene.Create("BoardKeys").AddComponent<BoardKeys>();
        board.Grid = grid;
        board.Keys = keys;
        var mark = scene.Create("BlockMark").AddComponent<SpriteRenderer>();
        mark.SortingOrder = GameWorldParts.ArrowOrder + 1;
        mark.Enabled = false;
        board.Mark = mark;
        var art = GameArt.Shared;
        board.Rings = [art.BlockRing(2, 1), art.BlockRing(3, 1), art.BlockRing(1, 2), art.BlockRing(1, 3)];
    }

    // The fingertip of the first stage's first drag, over the blocks and their ring.
    static void BuildFirstMoveHint(Scene scene, BP_Grid grid)
    {
        var hint = scene.Create("FirstMoveHint").AddComponent<FirstMoveHint>();
        hint.Grid = grid;
        var touch = scene.Create("FirstMoveTouch").AddComponent<SpriteRenderer>();
        touch.Sprite = GameArt.Shared.Touch;
        touch.SortingOrder = GameWorldParts.ArrowOrder + 1;
        hint.Touch = touch;
    }

    static BP_Grid BuildBoard(Scene scene)
    {
        var o = scene.Create("Grid");
        var grid = o.AddComponent<BP_Grid>();
        grid.Order = GridStartOrder;
        grid.BlockClass = GameWorldParts.Block();
        grid.BlockSetLibrary.Add(GameBlockSet.Create());
        grid.WinGridPoint = Grid.ExitCell;
        GameWorldParts.Board(o);
        grid.Animator_BoardGlow = GameWorldParts.BoardGlow(o);
        grid.Animator_Arrow = GameWorldParts.ExitMarker(o, grid.GetLocationFromGridAddress(grid.GridWidth - 1, (int)Grid.ExitCell.Y) + ExitMarkerFromLastCell);
        grid.Template_Hint = GameWorldParts.HintItem();
        grid.Template_Arrow = GameWorldParts.Arrow();
        var sounds = GameSounds.Shared;
        grid.AudioSource_Grid = o.AddComponent<AudioSource>();
        grid.AudioSource_Grid.Clip = sounds.Win;
        grid.AudioClip_BlockMoved = sounds.Settle;
        grid.AudioClip_BlockRefused = sounds.Refused;
        return grid;
    }

    static void BuildGameMode(Scene scene, BP_Grid grid)
    {
        var o = scene.Create("GameMode");
        o.Tag = BP_GameMode.GameModeTag;
        var mode = o.AddComponent<BP_GameMode>();
        mode.Grid = grid;
        mode.RankFactor = 1.3f;
        mode.R2PointFactor = 1.5f;
    }

    /// <summary>The message shown, over a backdrop that keeps the board and HUD out of reach, when the stage file cannot be loaded.
    /// It is a panel of the same family as pause and options: their width, a title on top, the way out at the bottom.</summary>
    static GameObject BuildLoadFailed(Scene scene, BP_Grid grid)
    {
        const float w = 560, h = 480, buttonWidth = 400, buttonHeight = 110;
        var panel = UiKit.Modal(scene, "LoadFailed", w, h);
        UiKit.Label(panel, "LoadFailedTitle", new RectF(0, 40, w, 60), "STAGE ERROR", UiKit.Large, color: UiKit.Gold);
        UiKit.Label(panel, "LoadFailedText", new RectF(30, 130, w - 60, 140), "This stage could not be loaded", UiKit.Small, color: UiKit.Quiet);
        UiKit.TextButton(panel, "StageSelect", new RectF((w - buttonWidth) / 2, h - buttonHeight - 50, buttonWidth, buttonHeight), "STAGES",
            grid.TouchStageSelect, UiKit.Large, IconKind.Menu);
        var backdrop = panel.Parent!;
        backdrop.SetActive(false);
        return backdrop;
    }
}
