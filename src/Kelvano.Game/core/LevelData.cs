// A stage file as read and checked: its blocks in file order and its stored answer in play order.
namespace Kelvano.Core;

/// <summary>One entry of a stage's "blocks", numbers already truncated to whole values.</summary>
public readonly record struct LevelBlock(int Id, int Row, int Column, bool IsHorizontal, TileType Kind, int Length);

public sealed class LevelData
{
    public double HashT { get; init; }
    public IReadOnlyList<LevelBlock> Blocks { get; init; } = Array.Empty<LevelBlock>();
    public IReadOnlyList<BlockMove> Answer { get; init; } = Array.Empty<BlockMove>();

    public static readonly LevelData Empty = new();
}
