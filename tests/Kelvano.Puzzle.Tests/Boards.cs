// Builds test boards from a picture: one line per row, '.' for an empty cell, 'P' for the prisoner,
// and any other letter for a block, whose id is the letter's character code; a block's axis follows
// from the cells its letter covers.
using Kelvano.Puzzle;

namespace Kelvano.Puzzle.Tests;

public static class Boards
{
    /// <summary>A bar 'A' over a vertical 'B' that stands in the prisoner's way: the histories' small board.</summary>
    public static readonly BlockSpec[] BarOverBlocker = Parse(
        "AAA...",
        "..B...",
        "PPB...",
        "......",
        "......",
        "......");

    public static BlockSpec[] Parse(params string[] rows)
    {
        var cells = new Dictionary<char, List<(int Row, int Column)>>();
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                char ch = rows[r][c];
                if (ch == '.')
                    continue;
                if (!cells.TryGetValue(ch, out var list))
                    cells[ch] = list = [];
                list.Add((r, c));
            }
        }
        return cells.OrderBy(e => e.Key).Select(e => Block(e.Key, e.Value)).ToArray();
    }

    public static AnswerStep[]? Solve(BlockSpec[] blocks)
    {
        var layout = Layout.FromBlocks(blocks);
        using var solver = new Solver();
        return solver.Solve(layout, layout.Start);
    }

    private static BlockSpec Block(char letter, List<(int Row, int Column)> at)
    {
        bool horizontal = at.All(p => p.Row == at[0].Row);
        var kind = letter == 'P' ? BlockKind.Prisoner : BlockKind.Block;
        return new BlockSpec(letter, at.Min(p => p.Row), at.Min(p => p.Column), horizontal, kind, at.Count);
    }
}
