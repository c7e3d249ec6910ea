// `daily DATE [--out FILE]`: the day's stage, told as "DATE CODE perfect N" and, when asked, written as a stage file.
using System.Globalization;
using Kelvano.Puzzle;

namespace LevelTool;

public static class DailyCommand
{
    public const string DateFormat = "yyyy-MM-dd";

    // The day's stage keeps clear of the sets of the stages in the resources folder, as the game's does of its own.
    public static int Run(string dateText, string? outPath, string resources, TextWriter output, TextWriter errors)
    {
        if (!DateOnly.TryParseExact(dateText, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            errors.WriteLine($"\"{dateText}\" is not a date of the form YYYY-MM-DD");
            return 2;
        }
        var stage = DailyStage.Make(date, TakenBoards.FromStageFiles(name => ReadIfThere(Path.Combine(resources, name + ".json"))));
        if (outPath is not null)
        {
            try
            {
                File.WriteAllText(outPath, LevelFileWriter.StageJson(stage));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                errors.WriteLine($"cannot write {outPath}: {e.Message}");
                return 2;
            }
        }
        output.WriteLine($"{dateText} {BoardCode.Write(stage.Blocks)} perfect {stage.PerfectMoveCount}");
        return 0;
    }

    private static byte[]? ReadIfThere(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;
}
