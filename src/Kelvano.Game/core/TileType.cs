// What a board cell holds; also a block's kind and the "kind" number of a stage file.
namespace Kelvano.Core;

public enum TileType
{
    ETT_Empty = 0,
    ETT_Block = 1,
    ETT_Prisoner = 2,
}
