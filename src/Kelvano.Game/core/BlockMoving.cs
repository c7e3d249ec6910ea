// A block paired with the cell it is heading for.
namespace Kelvano.Core;

public struct BlockMoving
{
    public Block target;
    public int GridColumn;
    public int GridRow;

    public BlockMoving(Block target, int gridColumn, int gridRow)
    {
        this.target = target;
        GridColumn = gridColumn;
        GridRow = gridRow;
    }
}
