// The composition root: builds the engine on a backend, the game's settings and device services, and runs the main loop: the window with the real clock, or no window on the fixed clock;
// a script, when given, drives the input on the fixed clock. When the loop ends the quit hooks run.
using Kelvano;
using Kelvano.Engine;
using Kelvano.Engine.Raylib;
using KelvanoVantu.Scripting;

namespace KelvanoVantu;

sealed class GameHost
{
    public const string LogFileName = "kelvano.log";
    public const string PrefsFileName = "progress.prefs";
    /// <summary>Set to 1, every store write that reached the disk is reported on standard error (crash tests read them).</summary>
    public const string StoreWritesVariable = "KELVANO_LOG_STORE_WRITES";
    const string Title = "Kelvano Vantu";
    const int WindowIconSize = 64;
    /// <summary>The folder of finished pictures a release ships beside the game.</summary>
    public const string ShippedPicturesFolder = "pictures";

    readonly Options _options;
    readonly List<ScriptCommand>? _script;
    readonly string _dataDir;
    readonly DebugLog _log;
    Prefs? _prefs;

    public GameHost(Options options, List<ScriptCommand>? script, string dataDir, DebugLog log)
    {
        _options = options;
        _script = script;
        _dataDir = dataDir;
        _log = log;
    }

    public int Run()
    {
        try { return _options.Headless ? RunHeadless() : RunWindowed(); }
        // Whatever ends the run, the store's writes still pending reach the disk first.
        finally { _prefs?.Dispose(); }
    }

    int RunHeadless()
    {
        var input = new ScriptedInput();
        var engine = CreateEngine(input, new SilentAudioDevice(), RuntimePlatform.Headless);
        return Play(engine, CreateRunner(engine, input, screenshot: null, window: null), new NullRenderer(), window: null);
    }

    int RunWindowed()
    {
        // Checked before the drawing library is asked for a window: without a display it would crash the program.
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            _log.Log("The window could not be opened: " + noDisplay + "; scripts can run with --headless");
            return ExitCodes.Failed;
        }
        var scripted = _script is null ? null : new ScriptedInput();
        using var audio = new RaylibAudio(_log);
        var engine = CreateEngine(scripted ?? (IInputSource)new RaylibInput(), audio, RuntimePlatform.Desktop);
        // A script runs as fast as the machine draws; play runs at the display's pace.
        var settingsPath = Path.Combine(_dataDir, WindowSettingsFile.FileName);
        using var window = GameWindow.Open(Title, limitFrameRate: _script is null, WindowSettingsFile.Read(settingsPath, _log));
        if (window is null)
        {
            _log.Log("The window could not be opened: the system refused it; scripts can run with --headless");
            return ExitCodes.Failed;
        }
        window.SetIcon(Kelvano.Art.AppIconPainter.Icon(WindowIconSize));
        using var renderer = new RaylibRenderer(_log);
        engine.TextMeasure = renderer;
        engine.Clipboard = new RaylibClipboard();
        var runner = scripted is null ? null : CreateRunner(engine, scripted, renderer.RequestScreenshot, window);
        int code = Play(engine, runner, renderer, window);
        WindowSettingsFile.Write(settingsPath, window.Placement, _log);
        return code;
    }

    // The main loop of both backends: a script, when there is one, sets each frame's input and runs it on the fixed clock.
    int Play(GameEngine engine, ScriptRunner? runner, IRenderer renderer, GameWindow? window)
    {
        engine.Application.FullScreen = window?.IsFullScreen == true;
        engine.Scenes.LoadNow(_options.StartScene);
        while (!engine.Application.QuitRequested && window?.CloseRequested != true)
        {
            if (runner is not null && !runner.PrepareFrame()) break;
            if (window is not null) engine.FitWindow(window.Size.Width, window.Size.Height);
            engine.Frame(runner is null && window is not null ? window.FrameSeconds : GameTime.FixedStep);
            ApplyFullScreen(engine, window);
            engine.Draw(renderer);
        }
        return Finish(engine, runner);
    }

    // F11 and the options panel's switch: applied to the window between frames, and the window's state told back.
    // Without a window the game's request is the state, so scripts can check it headless.
    static void ApplyFullScreen(GameEngine engine, GameWindow? window)
    {
        var app = engine.Application;
        bool? wanted = app.TakeFullScreenRequest();
        if (engine.Input.WasPressed(Control.FullScreen)) wanted = !app.FullScreen;
        if (window is null)
        {
            if (wanted is { } on) app.FullScreen = on;
            return;
        }
        if (wanted is { } want && want != window.IsFullScreen) window.ToggleFullScreen();
        app.FullScreen = window.IsFullScreen;
    }

    GameEngine CreateEngine(IInputSource input, IAudioDevice audio, RuntimePlatform platform)
    {
        var prefs = _prefs = new Prefs(Path.Combine(_dataDir, PrefsFileName), _log, ProgressKeys.KindOf, writeInBackground: true);
        if (Environment.GetEnvironmentVariable(StoreWritesVariable) == "1") prefs.Saved = StoreWriteReport.Write;
        int seed = _options.Seed ?? (_script is null ? Environment.TickCount : 1);
        Kelvano.Art.GameArt.UseCache(new Kelvano.Art.PictureCache(DataFolder.Cache(), GameVersion.Text, _log), ShippedPictures());
        var engine = new GameEngine(input, prefs, new ResourceLibrary(typeof(GameSetup).Assembly), _log, audio, seed);
        engine.Application.DataFolder = _dataDir;
        engine.Application.Platform = platform;
        // The one place the game is put together: its table of scenes, its settings and the desktop's device services.
        GameSetup.Register(engine);
        var settings = GameSettings.Read(Environment.GetEnvironmentVariable, _log) with { DailyDate = _options.Date };
        var devices = DesktopDeviceServices.Create(_dataDir, _log, (seconds, action) => engine.Tweens.DelayedCall(seconds, action),
            settings.GameService, settings.StorePageUrl);
        var options = new PlayerOptions(new PlayerSettingsFile(Path.Combine(_dataDir, PlayerSettingsText.FileName), _log));
        var game = RunningGame.Start(engine, devices, settings, options);
        if (_options.Code is { } code) game.Special = CustomStage(code);
        if (!engine.Scenes.IsRegistered(_options.StartScene))
            throw new UsageException($"Scene \"{_options.StartScene}\" is not part of the game");
        return engine;
    }

    static Kelvano.Session.SpecialStage CustomStage(string code) =>
        Kelvano.Session.SpecialStage.FromCode(code, out var special) is { } fault
            ? throw new UsageException($"--code {code}: {fault}")
            : special!;

    // The finished pictures a release carries: beside the executable, or in an app bundle's resources.
    Kelvano.Art.PictureCache? ShippedPictures()
    {
        var here = AppContext.BaseDirectory;
        foreach (var folder in new[] { Path.Combine(here, ShippedPicturesFolder), Path.Combine(here, "..", "Resources", ShippedPicturesFolder) })
            if (Directory.Exists(folder)) return new Kelvano.Art.PictureCache(Path.GetFullPath(folder), ".", _log);
        return null;
    }

    ScriptRunner? CreateRunner(GameEngine engine, ScriptedInput input, Action<string>? screenshot, GameWindow? window) =>
        _script is null ? null : new ScriptRunner(_script, engine, input, screenshot, window, _options.ScreenshotDir ?? Directory.GetCurrentDirectory());

    int Finish(GameEngine engine, ScriptRunner? runner)
    {
        runner?.GameEnded();
        engine.Shutdown();
        if (runner is null) return ExitCodes.Success;
        if (runner.Status == ScriptStatus.Failed)
        {
            Console.Error.WriteLine($"{_options.ScriptPath}: {runner.Failure}");
            return ExitCodes.Failed;
        }
        _log.Log("Script finished: every expectation held");
        return ExitCodes.Success;
    }
}
