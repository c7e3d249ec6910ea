// `solve FILE...`: the perfect move count of each board as given, whatever its stored answer says, beside its code.
using Kelvano.Puzzle;

namespace LevelTool;

public static class SolveCommand
{
    public static int Run(IReadOnlyList<string> files, TextWriter output)
    {
        var solver = new Solver();
        bool allRead = true;
        foreach (var path in files)
        {
            try
            {
                var file = LevelFileReader.Read(path);
                var layout = Layout.FromBlocks(file.Blocks);
                var steps = solver.Solve(layout, layout.Start);
                string code = BoardCode.Write(file.Blocks);
                output.WriteLine(steps is null ? $"{path}: unsolvable, code {code}" : $"{path}: perfect {steps.Length}, code {code}");
            }
            catch (LevelFileException e)
            {
                output.WriteLine($"{path}: error {e.Message}");
                allRead = false;
            }
        }
        return allRead ? 0 : 2;
    }
}
