// The level tool's command line: solve stage files or board codes, make a day's stage, verify the level sets, or generate them anew.
using LevelTool;

// Picks a command from the first argument and passes it the rest; the command's return value
// becomes the process exit code. Arguments that fit no case print this text to standard error and
// give 2. Commands that need the resources folder run through WithResources, which settles the
// folder first and gives 2 when none is found.
const string Usage = "usage: LevelTool solve FILE... | solve --code CODE... | daily DATE [--out FILE] | verify [RESOURCES_DIR] | generate [--seed N] [RESOURCES_DIR]";

if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
var rest = args[1..];
switch (args[0])
{
    // With nothing after "--code" neither solve case matches, because the next one excludes that
    // word, so it is never taken for a file name.
    case "solve" when rest.Length > 1 && rest[0] == "--code":
        return SolveCodesCommand.Run(rest[1..], Console.Out);
    case "solve" when rest.Length > 0 && rest[0] != "--code":
        return SolveCommand.Run(rest, Console.Out);
    case "verify" when rest.Length <= 1:
        return WithResources(rest.FirstOrDefault(), dir => VerifyCommand.Run(dir, Console.Out));
    case "daily" when rest.Length == 1 || rest.Length == 3 && rest[1] == "--out":
        return WithResources(null, dir => DailyCommand.Run(rest[0], rest.Length == 3 ? rest[2] : null, dir, Console.Out, Console.Error));
    case "generate":
        return Generate(rest);
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}

int Generate(string[] options)
{
    ulong seed = GenerateCommand.DefaultSeed;
    string? folder = null;
    for (int i = 0; i < options.Length; i++)
    {
        // A failed parse sets seed to 0, but "--seed" then reaches the last branch, since it
        // starts with '-', and that 0 is never used.
        if (options[i] == "--seed" && i + 1 < options.Length && ulong.TryParse(options[i + 1], out seed))
            i++;
        else if (folder is null && !options[i].StartsWith('-'))
            folder = options[i];
        else
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }
    return WithResources(folder, dir => GenerateCommand.Run(dir, seed, Console.Out));
}

int WithResources(string? given, Func<string, int> command)
{
    string? dir = given ?? ResourcesLocator.Find();
    if (dir is null)
    {
        Console.Error.WriteLine($"cannot find {ResourcesLocator.RelativePath}: run inside the repository or name the folder");
        return 2;
    }
    return command(dir);
}
