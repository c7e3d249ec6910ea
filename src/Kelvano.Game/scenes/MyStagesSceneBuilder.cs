// Builds "MyStages": the player's saved boards, a page of rows under the header (preview at the left, name and
// records beside it), a line for what just happened, and the buttons that act on the chosen row. Every rectangle
// comes from the view and the named spacing below; the buttons take no keyboard focus, since the arrows choose rows.
using Kelvano.Art;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Scenes;

/// <summary>
/// Lays out the saved-boards screen from top to bottom and wires it to one MyStagesScreen
/// component. Build adds that component first, because the row and button handlers made later are
/// bound to it. It then hands the component its empty-text label, its rows and its note label.
/// BuildRow makes one clickable row and returns the parts the screen needs to reach, while
/// BuildButtons places the actions in a grid below. The name, record, note and empty-list texts
/// start blank here.
/// </summary>
public static class MyStagesSceneBuilder
{
    /// <summary>
    /// Each row takes 164 with its gap, so a different count moves the note and the buttons down or
    /// up with it.
    /// </summary>
    const int RowCount = 5;
    const float Margin = 24, Gap = 14, HeaderHeight = 70, RowHeight = 150, LineHeight = 40, ButtonHeight = 90;
    /// <summary>
    /// TextLeft must stay beyond the preview box, which ends at 165 (15 + 150).
    /// </summary>
    const float PreviewCell = 20, PreviewPad = 15, TextLeft = 170, NameHeight = 50, StarGap = 6;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        engine.Background = GameArt.Shared.Background;
        var view = new RectF(0, 0, UiKit.ScreenWidth, UiKit.ScreenHeight);
        float x = view.X + Margin, width = view.Width - 2 * Margin;

        var canvas = UiKit.Screen(scene);
        var screen = canvas.AddComponent<MyStagesScreen>();
        var header = new RectF(x, view.Y + Margin, width, HeaderHeight);
        UiKit.Label(canvas, "MyStagesTitle", header, "MY STAGES", UiKit.Large, color: UiKit.Gold);
        float top = header.Bottom + Gap;
        // Starts one row height below the header gap, so it shares its space with the rows rather
        // than having its own.
        screen.Empty = UiKit.Label(canvas, "Text_Empty", new RectF(x, top + RowHeight, width, LineHeight), "", UiKit.Small, color: UiKit.Quiet);
        screen.Rows = new MyStagesScreen.Row[RowCount];
        for (int i = 0; i < RowCount; i++)
            screen.Rows[i] = BuildRow(canvas, screen, i, new RectF(x, top + i * (RowHeight + Gap), width, RowHeight));
        // With the header ending at 94 and rows starting at 108, this is 108 + 5 * 164 = 928.
        float below = top + RowCount * (RowHeight + Gap);
        screen.Note = UiKit.Label(canvas, "Text_Note", new RectF(x, below, width, LineHeight), "", UiKit.Small);
        BuildButtons(canvas, screen, x, below + LineHeight + Gap, width);
    }

    static MyStagesScreen.Row BuildRow(GameObject canvas, MyStagesScreen screen, int index, RectF at)
    {
        var art = GameArt.Shared;
        int w = (int)at.Width, h = (int)at.Height;
        // The same face serves as both pictures of the button, so a press does not change the
        // row's look; the ring below marks the choice.
        var face = art.InfoPanel(w, h);
        string name = "MyStage" + (index + 1);
        var button = UiKit.PictureButton(canvas, name, at, face, face, out var content);
        button.Focusable = false;
        // Captures this call's own index; a lambda over Build's loop variable would see its final
        // value in every row.
        button.OnClick = () => screen.Choose(index);
        // Reaches 4 past the row on each side, which the 14 gap between rows leaves room for.
        var mark = UiKit.Picture(button.GameObject, name + "Chosen", new RectF(-4, -4, at.Width + 8, at.Height + 8), art.FocusRing(w + 8, h + 8, UiArt.Corner));

        // 6 * 20 + 2 * 15 = 150, exactly RowHeight.
        float side = 6 * PreviewCell + 2 * PreviewPad;
        var board = art.MiniBoard;
        // Scales the picture so one of its cells measures PreviewCell; sharing a centre with the
        // preview box keeps the two aligned.
        float scale = PreviewCell / GameArt.MiniCellPixels;
        float bw = board.Image.Width * scale, bh = board.Image.Height * scale;
        float cx = PreviewPad + side / 2, cy = at.Height / 2;
        UiKit.Picture(content, name + "Board", new RectF(cx - bw / 2, cy - bh / 2, bw, bh), board);
        var preview = UiKit.Box(content, name + "Preview", new RectF(cx - side / 2, cy - side / 2, side, side)).AddComponent<CodePreview>();
        preview.Cell = PreviewCell;

        float textWidth = at.Width - TextLeft - Gap;
        var title = UiKit.Label(content, name + "Name", new RectF(TextLeft, 18, textWidth, NameHeight), "", UiKit.Body, TextAlign.Left);
        var records = UiKit.Label(content, name + "Records", new RectF(TextLeft, 18 + NameHeight, textWidth, LineHeight), "", UiKit.Small, TextAlign.Left, UiKit.Quiet);
        var stars = UiKit.StarRow(content, name + "Stars", at.Width - 90, 24, large: false, StarGap);
        return new MyStagesScreen.Row { Root = button.GameObject, Name = title, Records = records, Preview = preview, Mark = mark, Stars = stars };
    }

    static void BuildButtons(GameObject canvas, MyStagesScreen screen, float x, float top, float width)
    {
        (string Name, string Caption, Action Press)[] buttons =
        [
            ("Play", "PLAY", screen.TouchPlay), ("Rename", "RENAME", screen.TouchRename), ("Delete", "DELETE", screen.TouchDelete), ("CopyCode", "COPY", screen.TouchCopy),
            ("Edit", "EDIT", screen.TouchEdit), ("Back", "BACK", screen.TouchBack),
        ];
        const int Columns = 3;
        float w = (width - (Columns - 1) * Gap) / Columns;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Fills left to right, then down: i = 4 (EDIT) gives column 1, row 1.
            var at = new RectF(x + i % Columns * (w + Gap), top + i / Columns * (ButtonHeight + Gap), w, ButtonHeight);
            UiKit.TextButton(canvas, buttons[i].Name, at, buttons[i].Caption, buttons[i].Press, UiKit.Small).Focusable = false;
        }
    }
}
