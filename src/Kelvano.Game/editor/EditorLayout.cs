// Where the editor's parts go, all worked out from one view rectangle and named spacing: upright, the board on top
// with the proof under it and four rows of tools below; on a wide view, the board at the left and the rest beside it.
using Kelvano.Engine;

namespace Kelvano.Editor;

public readonly record struct EditorLayout(RectF Header, RectF Board, RectF Status, RectF Code, RectF Note, RectF[] Tools)
{
    public const int ToolColumns = 3;
    /// <summary>Tools in reading order: the three kinds of block, then the edits, then leaving and sharing.</summary>
    public const int ToolCount = 12;
    const float Margin = 24, Gap = 16, HeaderHeight = 70, StatusHeight = 44, LineHeight = 34, ToolHeight = 90;

    public static EditorLayout Of(RectF view) => view.Width > view.Height ? Wide(view) : Upright(view);

    static EditorLayout Upright(RectF view)
    {
        float x = view.X + Margin, width = view.Width - 2 * Margin;
        var header = new RectF(x, view.Y + Margin, width, HeaderHeight);
        float below = TextAndToolsHeight();
        float side = MathF.Min(width, view.Height - 2 * Margin - HeaderHeight - below - 2 * Gap);
        var board = new RectF(view.X + (view.Width - side) / 2, header.Bottom + Gap, side, side);
        return Column(header, board, x, board.Bottom + Gap, width);
    }

    static EditorLayout Wide(RectF view)
    {
        float side = view.Height - 2 * Margin;
        var board = new RectF(view.X + Margin, view.Y + Margin, side, side);
        float x = board.Right + 2 * Gap, width = view.Right - Margin - x;
        var header = new RectF(x, view.Y + Margin, width, HeaderHeight);
        return Column(header, board, x, header.Bottom + Gap, width);
    }

    static float TextAndToolsHeight() => StatusHeight + 2 * LineHeight + 3 * Gap + 4 * ToolHeight + 3 * Gap;

    static EditorLayout Column(RectF header, RectF board, float x, float top, float width)
    {
        var status = new RectF(x, top, width, StatusHeight);
        var code = new RectF(x, status.Bottom + Gap / 2, width, LineHeight);
        var note = new RectF(x, code.Bottom + Gap / 2, width, LineHeight);
        var tools = new RectF[ToolCount];
        float toolWidth = (width - (ToolColumns - 1) * Gap) / ToolColumns, toolTop = note.Bottom + Gap;
        for (int i = 0; i < ToolCount; i++)
        {
            int row = i / ToolColumns, column = i % ToolColumns;
            tools[i] = new RectF(x + column * (toolWidth + Gap), toolTop + row * (ToolHeight + Gap), toolWidth, ToolHeight);
        }
        return new EditorLayout(header, board, status, code, note, tools);
    }
}
