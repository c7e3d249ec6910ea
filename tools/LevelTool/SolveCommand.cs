// `solve FILE...`: the perfect move count of each board as given, beside its code, whatever its stored answer says
// (a board being made may have none yet); a board that breaks a rule of play is refused as the game refuses it.
using Kelvano.Puzzle;

namespace LevelTool;

public static class SolveCommand
{
    public static int Run(IReadOnlyList<string> files, TextWriter output)
    {
        using var solver = new Solver();
        bool allRead = true;
        foreach (var path in files)
        {
            try
            {
                var board = LevelFileReader.ReadBoard(path);
                var layout = Layout.FromBlocks(board.Blocks);
                var steps = solver.Solve(layout, layout.Start);
                string code = BoardCode.Write(board.Blocks);
                output.WriteLine(steps is null ? $"{path}: unsolvable, code {code}" : $"{path}: perfect {steps.Length}, code {code}");
            }
            catch (Exception e) when (e is LevelFileException or SetTooLargeException)
            {
                output.WriteLine($"{path}: error {e.Message}");
                allRead = false;
            }
        }
        return allRead ? 0 : 2;
    }
}
