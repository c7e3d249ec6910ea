// Script lines that win a packaged stage with keys alone, or with the pad alone: the board starts with the prisoner
// selected; for each move Tab steps to its block in reading order of the blocks as they lie then, Space picks it up,
// the arrow slides it cell by cell, Space puts it down, and the glide is given time to settle.
using System.Text;

namespace Kelvano.Window.Tests;

public static class KeyScript
{
    static readonly string[] Arrows = ["Left", "Right", "Up", "Down"];

    /// <summary>The input a script gives for a keyboard key name: "key Tab", or the pad button that stands for it.</summary>
    public static string Press(string key, bool pad) => !pad ? "key " + key : "pad " + key switch
    {
        "Tab" => "RightShoulder",
        "Shift+Tab" => "LeftShoulder",
        "Space" or "Enter" => "A",
        "Escape" => "B",
        _ => key, // the arrows are the D-pad's
    };

    /// <summary>How many Tabs take the selection from one block to another on the stage's opening board.</summary>
    public static int Tabs(StageScript.Stage stage, int from, int to)
    {
        var order = stage.Blocks.OrderBy(c => c.Value.Row).ThenBy(c => c.Value.Column).Select(c => c.Key).ToList();
        return (order.IndexOf(to) - order.IndexOf(from) + order.Count) % order.Count;
    }

    /// <summary>Lines pressing Tab (or the right shoulder) <paramref name="count"/> times.</summary>
    public static string Repeat(string key, int count, bool pad) => string.Concat(Enumerable.Repeat(Press(key, pad) + "\n", count));

    public static string Win(string level, int stage, bool pad, int settleFrames = 30)
    {
        var read = StageScript.Read(level, stage);
        var cells = new Dictionary<int, (int Row, int Column)>(read.Blocks);
        int selected = read.PrisonerId;
        var s = new StringBuilder();
        foreach (var (block, move, distance) in read.Moves)
        {
            s.Append(Repeat("Tab", Tabs(read with { Blocks = cells }, selected, block), pad));
            selected = block;
            s.Append(Press("Space", pad)).Append('\n');
            for (int i = 0; i < distance; i++) s.Append(Press(Arrows[move], pad)).Append('\n');
            s.Append(Press("Space", pad)).Append('\n').Append("wait ").Append(settleFrames).Append('\n');
            var (row, column) = cells[block];
            cells[block] = move switch
            {
                0 => (row, column - distance),
                1 => (row, column + distance),
                2 => (row - distance, column),
                _ => (row + distance, column),
            };
        }
        return s.ToString();
    }
}
