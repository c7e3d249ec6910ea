// The program: reads the command line and the script, opens the data folder and its log, and hands over to the host.
// Nothing unexpected leaves as a stack trace: it is logged as one line and the exit code says what happened.
using KelvanoVantu;
using KelvanoVantu.Scripting;

return Run(args);

static int Run(string[] args)
{
    if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
    Options options;
    List<ScriptCommand>? script;
    string dataDir;
    try
    {
        options = CommandLine.Parse(args);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }
        if (options.Version)
        {
            Console.WriteLine("kelvano-vantu " + Kelvano.GameVersion.Text);
            return ExitCodes.Success;
        }
        script = options.ScriptPath is null ? null : ReadScript(options.ScriptPath);
        dataDir = OpenDataFolder(options.DataDir ?? DataFolder.Default());
    }
    catch (UsageException e)
    {
        Console.Error.WriteLine(e.Message);
        return ExitCodes.BadInput;
    }

    // Taken before the log is opened: a second copy must not even start the first one's log afresh.
    using var folderLock = DataFolderLock.TryTake(dataDir, out var heldByAnother, out var lockRefusal);
    if (heldByAnother) return AlreadyRunning(dataDir, showWindow: !options.Headless);

    using var log = new DebugLog(Path.Combine(dataDir, GameHost.LogFileName), echoToStandardError: true);
    if (lockRefusal is not null) log.Log($"The data folder {dataDir} cannot hold the game's lock ({lockRefusal}); playing on without it");
    try
    {
        return new GameHost(options, script, dataDir, log).Run();
    }
    catch (UsageException e)
    {
        Console.Error.WriteLine(e.Message);
        return ExitCodes.BadInput;
    }
    catch (Exception e)
    {
        log.Log("Unexpected error: " + e.GetType().Name + ": " + e.Message);
        return ExitCodes.Failed;
    }
}

// Said on standard error and, when the game would have a window, in a small one; the store is not touched.
static int AlreadyRunning(string dataDir, bool showWindow)
{
    Console.Error.WriteLine($"Kelvano Vantu is already running on the data folder {dataDir}; this copy stops without touching it.");
    if (showWindow)
        Kelvano.Engine.Raylib.MessageWindow.Show("Kelvano Vantu", ["Kelvano Vantu is already running", "on this data folder.", "Play on in the open window."], 8f);
    return ExitCodes.AlreadyRunning;
}

static List<ScriptCommand> ReadScript(string path)
{
    // A script of a million lines would take hours to play; anything larger is no script.
    const int MaxScriptBytes = 4 * 1024 * 1024;
    byte[]? bytes;
    try { bytes = Kelvano.Engine.Services.RegularFile.Read(path, MaxScriptBytes) ?? throw new FileNotFoundException("no such file"); }
    catch (Exception e) when (IsPathFault(e))
    {
        throw new UsageException($"The script {path} cannot be read: {e.Message}");
    }
    return ScriptParser.Parse(path, ScriptParser.Lines(bytes));
}

static string OpenDataFolder(string path)
{
    try
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(full);
        return full;
    }
    catch (Exception e) when (IsPathFault(e))
    {
        throw new UsageException($"The data folder {path} cannot be used: {e.Message}");
    }
}

// What a bad or unreachable path given on the command line throws.
static bool IsPathFault(Exception e) =>
    e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
