// A small still picture of a saved board, drawn from its code with the stage list's own pictures (the little board
// and its blocks), each block covering its cells. Redrawn only when the board it shows changes.
using Kelvano.Puzzle;

namespace Kelvano.Editor;

public sealed class CodePreview : Component
{
    public float Cell = 16;
    readonly List<GameObject> _blocks = new();
    string _shown = "";

    public void Show(string code)
    {
        if (code == _shown) return;
        _shown = code;
        foreach (var o in _blocks) o.Destroy();
        _blocks.Clear();
        if (code.Length == 0 || BoardCode.ReadDraft(code, out var blocks) is not null) return;
        var rect = GetComponent<UIRect>()!;
        float left = (rect.Width - BoardGeometry.Size * Cell) / 2, top = (rect.Height - BoardGeometry.Size * Cell) / 2;
        var sprites = GameArt.Shared.MiniBlockSprites;
        foreach (var b in blocks)
        {
            BlockTypeRule.TrySelect((TileType)b.Kind, b.Length, b.IsHorizontal, out var type);
            int columns = b.IsHorizontal ? b.Length : 1, rows = b.IsHorizontal ? 1 : b.Length;
            var at = new RectF(left + b.Column * Cell, top + b.Row * Cell, columns * Cell, rows * Cell);
            _blocks.Add(UiKit.Picture(GameObject, "PreviewBlock", at, sprites[(int)type]).GameObject);
        }
    }
}
