// An undo entry: the block that made a counted move and the cell it left.
namespace Kelvano.Core;

public struct BlockMoveHistory
{
    public Block target;
    public int GridColumn;
    public int GridRow;

    public BlockMoveHistory(Block target, int gridColumn, int gridRow)
    {
        this.target = target;
        GridColumn = gridColumn;
        GridRow = gridRow;
    }
}
