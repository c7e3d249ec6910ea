// `solve --code CODE...`: the perfect move count of each board code, or what is wrong with it.
using Kelvano.Puzzle;

namespace LevelTool;

public static class SolveCodesCommand
{
    public static int Run(IReadOnlyList<string> codes, TextWriter output)
    {
        using var solver = new Solver();
        bool allRead = true;
        foreach (var code in codes)
        {
            if (BoardCode.Read(code, out var blocks) is { } fault)
            {
                output.WriteLine($"{code}: error {fault}");
                allRead = false;
                continue;
            }
            var layout = Layout.FromBlocks(blocks);
            var steps = solver.Solve(layout, layout.Start);
            output.WriteLine(steps is null ? $"{code}: unsolvable" : $"{code}: perfect {steps.Length}");
        }
        return allRead ? 0 : 2;
    }
}
