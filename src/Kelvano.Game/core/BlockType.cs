// The picture and collider slot of a block set: W lies along its row, H along its column, 2 or 3 cells long.
namespace Kelvano.Core;

public enum BlockType
{
    EBT_Prisoner = 0,
    EBT_W2Block = 1,
    EBT_W3Block = 2,
    EBT_H2Block = 3,
    EBT_H3Block = 4,
}
