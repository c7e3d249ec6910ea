// Checks one stage file on its own: readable by the game (which holds every rule of play, the stored answer's
// among them), enough blocks for a real stage, and the answer one move short of a truly shortest solution.
using Kelvano.Puzzle;

namespace LevelTool;

public static class StageCheck
{
    public const int MinOtherBlocks = 6;

    public static StageReport Run(string path, string name, Solver solver)
    {
        Stage file;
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
        int perfect = file.PerfectMoveCount;
        var layout = Layout.FromBlocks(file.Blocks);
        AnswerStep[]? best;
        try
        {
            best = solver.Solve(layout, layout.Start);
        }
        catch (SetTooLargeException e)
        {
            faults.Add(e.Message);
            return new StageReport(name, file, perfect, faults);
        }
        if (best is null)
            faults.Add("the board can never be won");
        else if (best.Length != perfect)
            faults.Add($"the answer gives perfect {perfect}, but the board needs {best.Length}");
        return new StageReport(name, file, perfect, faults);
    }
}
