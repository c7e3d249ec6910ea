// Builds "Editor": the board a player makes, the proof of it under the board, its code, and the tools. The board is
// drawn in the world under the camera like the game's; the editor's buttons take no keyboard focus, since the
// arrows and the pad's buttons work the board itself (see BoardEditor).
using System.Numerics;
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.Puzzle;
using Kelvano.UI;

namespace Kelvano.Scenes;

public static class EditorSceneBuilder
{
    // The board picture's frame spans this many cell widths (its 1000 pixels over 150-pixel cells).
    const float FrameCells = 1000f / GameArt.CellPixels;
    const float Cell = 0.5f;
    const int MarkOrder = 30;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var art = GameArt.Shared;
        var layout = EditorLayout.Of(new RectF(0, 0, UiKit.ScreenWidth, UiKit.ScreenHeight));
        engine.Background = art.Background;
        engine.Camera.Center = Vector2.Zero;
        engine.Camera.PixelsPerUnit = layout.Board.Width / (FrameCells * Cell);
        engine.Camera.ScreenAnchor = layout.Board.Center;

        var canvas = UiKit.Screen(scene);
        UiKit.Label(canvas, "EditorTitle", layout.Header, "CREATE", UiKit.Large, color: UiKit.Gold);
        var editor = BuildBoard(scene);
        editor.Status = UiKit.Label(canvas, "Text_Proof", layout.Status, "", UiKit.Body);
        editor.CodeText = UiKit.Label(canvas, "Text_Code", layout.Code, "", UiKit.Small, color: UiKit.Quiet);
        editor.Note = UiKit.Label(canvas, "Text_Note", layout.Note, "", UiKit.Small, color: UiKit.Cream);
        BuildTools(canvas, layout.Tools, editor);
    }

    static BoardEditor BuildBoard(Scene scene)
    {
        var art = GameArt.Shared;
        var board = scene.Create("EditorBoard");
        var picture = board.AddComponent<SpriteRenderer>();
        picture.Sprite = art.Board;
        picture.SortingOrder = GameWorldParts.BoardOrder;
        board.AddComponent<BoxCollider2D>().Size = new Vector2(BoardGeometry.Size * Cell, BoardGeometry.Size * Cell);
        var editor = board.AddComponent<BoardEditor>();
        editor.Cell = Cell;
        editor.CursorRing = art.BlockRing(1, 1);
        editor.CursorMark = Mark(board, "EditorCursor", MarkOrder);
        editor.HeldMark = Mark(board, "EditorHeld", MarkOrder + 1);
        editor.Rings = [art.BlockRing(2, 1), art.BlockRing(3, 1), art.BlockRing(1, 2), art.BlockRing(1, 3)];
        return editor;
    }

    static SpriteRenderer Mark(GameObject board, string name, int order)
    {
        var mark = board.Scene.Create(name, board).AddComponent<SpriteRenderer>();
        mark.SortingOrder = order;
        return mark;
    }

    static void BuildTools(GameObject canvas, RectF[] at, BoardEditor editor)
    {
        (string Name, string Caption, Action Press)[] tools =
        [
            ("Block2", "2 BLOCK", editor.TouchBlock2), ("Block3", "3 BLOCK", editor.TouchBlock3), ("Prisoner", "PRISONER", editor.TouchPrisoner),
            ("Turn", "TURN", editor.TouchTurn), ("Remove", "REMOVE", editor.TouchRemove), ("Harder", "HARDER", editor.TouchHarder),
            ("Copy", "COPY", editor.TouchCopy), ("Paste", "PASTE", editor.TouchPaste), ("Save", "SAVE", editor.TouchSave),
            ("Back", "BACK", editor.TouchBack), ("Clear", "CLEAR", editor.TouchClear), ("MyStages", "MY STAGES", editor.TouchMyStages),
        ];
        for (int i = 0; i < tools.Length && i < at.Length; i++)
            UiKit.TextButton(canvas, tools[i].Name, at[i], tools[i].Caption, tools[i].Press, UiKit.Small).Focusable = false;
    }
}
