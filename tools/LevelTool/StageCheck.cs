// Checks one stage file on its own: readable, enough blocks, every answer step legal, the prisoner's
// way clear after the answer, and the answer one move short of a truly shortest solution.
using Kelvano.Puzzle;

namespace LevelTool;

public static class StageCheck
{
    public const int MinOtherBlocks = 6;

    public static StageReport Run(string path, string name, Solver solver)
    {
        LevelFile file;
        try
        {
            file = LevelFileReader.Read(path);
        }
        catch (LevelFileException e)
        {
            return new StageReport(name, null, null, [e.Message]);
        }
        var faults = new List<string>();
        if (file.Blocks.Length - 1 < MinOtherBlocks)
            faults.Add($"{file.Blocks.Length - 1} blocks besides the prisoner, at least {MinOtherBlocks} needed");
        if (AnswerReplay.Play(file.Blocks, file.Answer, out var final) is { } illegal)
            faults.Add(illegal);
        else if (!AnswerReplay.WayIsClear(final))
            faults.Add("the prisoner's way to the exit is not clear after the answer");
        int perfect = file.Answer.Length + 1;
        var layout = Layout.FromBlocks(file.Blocks);
        var best = solver.Solve(layout, layout.Start);
        if (best is null)
            faults.Add("the board can never be won");
        else if (best.Length != perfect)
            faults.Add($"the answer gives perfect {perfect}, but the board needs {best.Length}");
        return new StageReport(name, file, perfect, faults);
    }
}
