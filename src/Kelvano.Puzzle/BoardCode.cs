// The board as 36 characters, row by row from the top left: '.' (or 'o') an empty cell, 'A' the prisoner, any other
// capital letter one block. The one reader and writer of codes: players share boards this way, the level tool solves
// them and the game opens them.
using System.Globalization;
using System.Text;

namespace Kelvano.Puzzle;

public static class BoardCode
{
    public const int Length = BoardGeometry.Size * BoardGeometry.Size;
    public const char Empty = '.';
    public const char Prisoner = 'A';
    private const char OtherEmpty = 'o';
    private const char Wall = 'x';

    // The code of a board; blocks get letters in reading order of their top-left cells, after the prisoner's 'A'.
    public static string Write(IReadOnlyList<BlockSpec> blocks)
    {
        var cells = new StringBuilder(new string(Empty, Length));
        char next = (char)(Prisoner + 1);
        foreach (var b in blocks.OrderBy(b => b.Row).ThenBy(b => b.Column))
        {
            char letter = b.Kind == BlockKind.Prisoner ? Prisoner : next++;
            for (int r = b.Row; r <= b.EndRow; r++)
            {
                for (int c = b.Column; c <= b.EndColumn; c++)
                    cells[r * BoardGeometry.Size + c] = letter;
            }
        }
        return cells.ToString();
    }

    // Reads a code into a playable board, blocks numbered 1, 2, ... in reading order; the fault, or null with the board.
    public static string? Read(string code, out BlockSpec[] blocks) => Read(code, draft: false, out blocks);

    // Reads the code of a board still being made: as Read, but the board may lack its prisoner or have it on the exit.
    public static string? ReadDraft(string code, out BlockSpec[] blocks) => Read(code, draft: true, out blocks);

    private static string? Read(string code, bool draft, out BlockSpec[] blocks)
    {
        blocks = [];
        if (code.Length != Length)
            return Text($"a board code has {Length} characters, this one {code.Length}");
        var cellsOf = new SortedDictionary<char, List<int>>();
        for (int i = 0; i < code.Length; i++)
        {
            char ch = code[i];
            if (ch is Empty or OtherEmpty)
                continue;
            if (ch == Wall)
                return Where(i) + ": 'x' is a wall, and this board has none";
            if (ch is < 'A' or > 'Z')
                return Where(i) + Text($": '{ch}' is neither a capital letter nor '.' for an empty cell");
            if (!cellsOf.TryGetValue(ch, out var cells))
                cellsOf[ch] = cells = [];
            cells.Add(i);
        }
        var found = new List<BlockSpec>();
        foreach (var (letter, cells) in cellsOf)
        {
            if (BlockOf(letter, cells, out var block) is { } fault)
                return fault;
            found.Add(block);
        }
        var numbered = found.OrderBy(b => b.Row).ThenBy(b => b.Column).Select((b, i) => b with { Id = i + 1 }).ToArray();
        if ((draft ? BoardRules.FindDraftFault(numbered) : BoardRules.FindFault(numbered)) is { } rule)
            return ForCode(rule, numbered);
        blocks = numbered;
        return null;
    }

    // "character 9 (row 1, column 2)": counted from 1 along the code, the cell from 0 as on the board.
    private static string Where(int index) =>
        Text($"character {index + 1} (row {index / BoardGeometry.Size}, column {index % BoardGeometry.Size})");

    // A letter's cells, in code order, must be one straight unbroken run of 2 or 3 cells.
    private static string? BlockOf(char letter, List<int> cells, out BlockSpec block)
    {
        const int size = BoardGeometry.Size;
        block = default;
        int first = cells[0];
        bool horizontal = cells.Count == 1 || cells[1] == first + 1 && cells[1] / size == first / size;
        int stride = horizontal ? 1 : size;
        int run = 1;
        while (run < cells.Count && cells[run] == first + run * stride && (!horizontal || cells[run] / size == first / size))
            run++;
        if (run < cells.Count)
        {
            return IsTouching(cells, run)
                ? Text($"'{letter}' at {Where(first)} is not a straight line of cells")
                : Text($"'{letter}' names two blocks, at {Where(first)} and at {Where(cells[run])}");
        }
        if (cells.Count is < BoardGeometry.MinLength or > BoardGeometry.MaxLength)
            return Text($"'{letter}' at {Where(first)} covers {cells.Count} cell{(cells.Count == 1 ? "" : "s")}; a block covers 2 or 3");
        var kind = letter == Prisoner ? BlockKind.Prisoner : BlockKind.Block;
        block = new BlockSpec(0, first / size, first % size, horizontal, kind, cells.Count);
        return null;
    }

    // Whether the cells after the straight run touch the cells before it: one bent piece rather than two blocks.
    private static bool IsTouching(List<int> cells, int run)
    {
        var seen = new HashSet<int>(cells.Take(run));
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (int cell in cells.Skip(run))
            {
                if (!seen.Contains(cell) && Neighbours(cell).Any(seen.Contains))
                    grew = seen.Add(cell);
            }
        }
        return seen.Count == cells.Count;
    }

    private static IEnumerable<int> Neighbours(int cell)
    {
        const int size = BoardGeometry.Size;
        if (cell % size > 0) yield return cell - 1;
        if (cell % size < size - 1) yield return cell + 1;
        if (cell >= size) yield return cell - size;
        if (cell < Length - size) yield return cell + size;
    }

    // The board's own rules speak of "block 2 (id 2)"; in a code the player knows blocks by their letters.
    private static string ForCode(string rule, BlockSpec[] blocks)
    {
        var letters = Write(blocks);
        for (int i = blocks.Length - 1; i >= 0; i--)
        {
            char letter = letters[blocks[i].Row * BoardGeometry.Size + blocks[i].Column];
            rule = rule.Replace(BoardRules.Name(i, blocks[i]), Text($"'{letter}' at {Where(blocks[i].Row * BoardGeometry.Size + blocks[i].Column)}"));
        }
        return rule;
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
