// Reads the program's options; anything it does not know is an error, never silently ignored.
using System.Globalization;

namespace KelvanoVantu;

/// <summary>
/// Turns the argument list into an Options object in one left-to-right pass, or throws
/// UsageException at the first argument it cannot accept. Parse runs the loop; Value takes the text
/// after an option and moves the loop's index past it, and Date and Seed convert that text. Rules
/// that join two options are checked after the loop, so the options may come in any order. Nothing
/// here opens a file or checks that a path exists.
/// </summary>
static class CommandLine
{
    /// <summary>The options, with the data folder of the system the game runs on.</summary>
    public static string Usage => $"""
        Usage: kelvano-vantu [options]

          --data-dir DIR        keep the progress store and the log in DIR
                                (default: {DataFolder.Description}, here {DataFolder.Default()})
          --start-scene NAME    load this scene first instead of the start-up scene
          --headless            run without a window (needs --script)
          --script FILE         run an automation script on the fixed clock; exit 0 when every expectation held,
                                1 when one failed, 2 when the script cannot be read
          --screenshot-dir DIR  where the script's screenshots go (default: the working folder)
          --seed N              seed of the game's random source
          --code CODE           open the game on this 36-character board code, as a stage of its own
          --date YYYY-MM-DD     the date whose daily stage the title's Daily button plays (default: today)
          --version             print the game's version
          --help                show this text
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        // Remembers an explicit --start-scene, so that --code picks the game scene only when the
        // player named none, whichever of the two came first.
        bool sceneGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // An option given twice keeps its last value, since each case simply assigns.
            switch (arg)
            {
                case "--data-dir": options.DataDir = Value(args, ref i); break;
                case "--start-scene": options.StartScene = Value(args, ref i); sceneGiven = true; break;
                case "--code": options.Code = Value(args, ref i); break;
                case "--date": options.Date = Date(Value(args, ref i)); break;
                case "--headless": options.Headless = true; break;
                case "--script": options.ScriptPath = Value(args, ref i); break;
                case "--screenshot-dir": options.ScreenshotDir = Value(args, ref i); break;
                case "--seed": options.Seed = Seed(Value(args, ref i)); break;
                case "--help" or "-h": options.Help = true; break;
                case "--version": options.Version = true; break;
                default: throw new UsageException($"Unknown option \"{arg}\" (see --help)");
            }
        }
        if (options.Headless && options.ScriptPath is null) throw new UsageException("--headless needs --script FILE");
        // A board code opens straight on its board.
        if (options.Code is not null && !sceneGiven) options.StartScene = Kelvano.Scenes.SceneNames.Game;
        return options;
    }

    /// <summary>
    /// Steps `i` onto the value, so the loop's own increment lands on the next option: for "--seed
    /// -5" at 0 it returns "-5" and leaves `i` at 1. A missing or empty value, or one starting with
    /// "--", is refused, so a forgotten value cannot swallow the next option; a single dash passes,
    /// which negative seeds need.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{option} needs a value (see --help)");
        return args[++i];
    }

    static DateOnly Date(string text) =>
        DateOnly.TryParseExact(text, Kelvano.Session.SpecialStage.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : throw new UsageException($"--date needs a date of the form YYYY-MM-DD, not \"{text}\"");

    /// <summary>
    /// Takes digits with an optional leading sign, without spaces or separators; a number past the
    /// range of an int, such as 2147483648, fails to parse and gets the same message.
    /// </summary>
    static int Seed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"--seed needs a whole number, not \"{text}\"");
}
