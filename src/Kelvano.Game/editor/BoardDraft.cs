// The board being made in the editor: blocks placed, slid a cell, turned and taken away, each change checked against
// the board's edges and the other blocks. A draft may lack a prisoner or have it on the exit; only the proof says
// whether it can be played. Plain data: the editor's screen is a view onto it.
using Kelvano.Puzzle;

namespace Kelvano.Editor;

public sealed class BoardDraft
{
    const int Size = BoardGeometry.Size;
    readonly List<BlockSpec> _blocks = new();

    public IReadOnlyList<BlockSpec> Blocks => _blocks;

    public bool HasPrisoner => _blocks.Exists(static b => b.Kind == BlockKind.Prisoner);

    /// <summary>The board's code; blocks are lettered in reading order, the prisoner 'A'.</summary>
    public string Code => BoardCode.Write(_blocks);

    /// <summary>The index of the block covering the cell, or -1.</summary>
    public int BlockAt(int row, int column) => _blocks.FindIndex(b => b.Covers(row, column));

    /// <summary>Puts a block with its top-left end on the cell; the prisoner only along the exit's row, and only one.
    /// The new block's index, or -1 when it does not fit there.</summary>
    public int Place(BlockKind kind, int length, bool horizontal, int row, int column)
    {
        if (kind == BlockKind.Prisoner)
        {
            if (HasPrisoner) return -1;
            (length, horizontal, row) = (BoardGeometry.PrisonerLength, true, BoardGeometry.PrisonerRow);
        }
        if (length is < BoardGeometry.MinLength or > BoardGeometry.MaxLength) return -1;
        var block = new BlockSpec(NextId(), row, column, horizontal, kind, length);
        if (!Fits(block, -1)) return -1;
        _blocks.Add(block);
        return _blocks.Count - 1;
    }

    /// <summary>Slides block <paramref name="index"/> one cell any way (not only along its length: this is the
    /// editor's hand, not a move of play). The prisoner stays on the exit's row.</summary>
    public bool Move(int index, SlideDirection direction)
    {
        var b = _blocks[index];
        if (b.Kind == BlockKind.Prisoner && !direction.IsAlongRow()) return false;
        var moved = direction.IsAlongRow()
            ? b with { Column = b.Column + direction.Sign() }
            : b with { Row = b.Row + direction.Sign() };
        return Replace(index, moved);
    }

    /// <summary>Turns a block about its top-left cell, across to down or down to across; the prisoner never turns.</summary>
    public bool Turn(int index)
    {
        var b = _blocks[index];
        return b.Kind != BlockKind.Prisoner && Replace(index, b with { IsHorizontal = !b.IsHorizontal });
    }

    public void Remove(int index) => _blocks.RemoveAt(index);

    public void Clear() => _blocks.Clear();

    /// <summary>Takes the board of a code; the fault, or null with the draft replaced.</summary>
    public string? Paste(string code)
    {
        if (BoardCode.ReadDraft(code.Trim(), out var blocks) is { } fault) return fault;
        SetBlocks(blocks);
        return null;
    }

    /// <summary>Replaces the draft by these blocks (a proven position, a saved board).</summary>
    public void SetBlocks(IEnumerable<BlockSpec> blocks)
    {
        _blocks.Clear();
        _blocks.AddRange(blocks);
    }

    bool Replace(int index, BlockSpec moved)
    {
        if (!Fits(moved, index)) return false;
        _blocks[index] = moved;
        return true;
    }

    bool Fits(BlockSpec block, int skip)
    {
        if (!block.IsOnBoard) return false;
        for (int i = 0; i < _blocks.Count; i++)
            if (i != skip && _blocks[i].Overlaps(block)) return false;
        return true;
    }

    int NextId()
    {
        int id = 1;
        foreach (var b in _blocks) id = Math.Max(id, b.Id + 1);
        return id;
    }
}
