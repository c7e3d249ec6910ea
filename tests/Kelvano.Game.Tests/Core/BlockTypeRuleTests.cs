// Which block-set entry draws a block: the prisoner always its own, ordinary blocks by orientation and length.
namespace Kelvano.Game.Tests.Core;

/// <summary>
/// Checks BlockTypeRule.TrySelect, which reports success and hands the entry back through an out
/// parameter. Ordinary blocks of length 4 share the entries of length 3, while the prisoner gets
/// its own entry in both cases, whatever its length and orientation.
/// </summary>
public class BlockTypeRuleTests
{
    [Theory]
    [InlineData(TileType.ETT_Block, 2, true, BlockType.EBT_W2Block)]
    [InlineData(TileType.ETT_Block, 2, false, BlockType.EBT_H2Block)]
    [InlineData(TileType.ETT_Block, 3, true, BlockType.EBT_W3Block)]
    [InlineData(TileType.ETT_Block, 3, false, BlockType.EBT_H3Block)]
    [InlineData(TileType.ETT_Block, 4, true, BlockType.EBT_W3Block)]
    [InlineData(TileType.ETT_Block, 4, false, BlockType.EBT_H3Block)]
    [InlineData(TileType.ETT_Prisoner, 2, true, BlockType.EBT_Prisoner)]
    [InlineData(TileType.ETT_Prisoner, 3, false, BlockType.EBT_Prisoner)]
    public void Picks_the_entry_by_kind_length_and_orientation(TileType kind, int length, bool horizontal, BlockType expected)
    {
        Assert.True(BlockTypeRule.TrySelect(kind, length, horizontal, out var type));
        Assert.Equal(expected, type);
    }

    [Fact]
    public void An_empty_kind_selects_nothing()
    {
        // Length 2 is valid for a block, so the refusal can only come from the kind.
        Assert.False(BlockTypeRule.TrySelect(TileType.ETT_Empty, 2, true, out _));
    }
}
