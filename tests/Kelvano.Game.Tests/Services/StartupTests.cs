// The program's first scene: analytics, the first sign-in and the hand-over to the title, with and without a failing sign-in.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Services;

/// <summary>
/// Drives the start-up scene through to the title on a headless engine. The constructor registers
/// the scenes, StartGame installs the desktop services with settings read from a made-up
/// environment, and then a test loads the start-up scene and runs frames. StartGame must come
/// before the load, since the scene uses those services to sign in.
/// </summary>
public sealed class StartupTests
{
    readonly DebugLog _log = new();
    readonly GameEngine _engine;

    public StartupTests()
    {
        _engine = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), _log);
        StartupScene.Register(_engine);
    }

    // As the program puts the game together: the desktop's services with the settings its environment gives.
    void StartGame(params (string Name, string Value)[] environment)
    {
        // For a name not given, FirstOrDefault yields a default tuple whose Value is null, so the
        // variable reads as unset.
        var settings = GameSettings.Read(name => environment.FirstOrDefault(v => v.Name == name).Value, _log);
        // Delayed calls go through the engine's tweens, so the sign-in completes only as frames
        // are run.
        RunningGame.Start(_engine, DesktopDeviceServices.Create(null, _log, (s, a) => _engine.Tweens.DelayedCall(s, a),
            settings.GameService, settings.StorePageUrl), settings);
    }

    void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) _engine.Frame(GameTime.FixedStep);
    }

    [Fact]
    public void Start_up_signs_in_and_hands_over_to_the_title_while_the_start_up_object_lives_on()
    {
        StartGame();
        _engine.Scenes.LoadNow(StartupScene.Name);
        RunFrames(60);

        Assert.True(_engine.Scenes.IsLoaded("TitleScene"));
        Assert.False(_engine.Scenes.IsLoaded(StartupScene.Name));
        Assert.NotNull(_engine.FindObjectOfType<BP_Google>());
        // Compares the whole log: these three lines in this order, and nothing else.
        Assert.Equal(["Analytics: tracking started", "Analytics: Firebase started", "Connected!"], _log.Lines);
        Assert.True(GoogleAchievement.IsConnect());
        Assert.Equal(0, _engine.ExceptionCount);
    }

    [Fact]
    public void A_failing_sign_in_is_logged_by_its_code_and_the_game_goes_on_to_the_title()
    {
        StartGame((GameSettings.SignInFailureVariable, "SIGN_IN_REQUIRED"));

        _engine.Scenes.LoadNow(StartupScene.Name);
        RunFrames(60);

        Assert.Contains("Cnnection failed with code: SIGN_IN_REQUIRED", _log.Lines);
        Assert.True(_engine.Scenes.IsLoaded("TitleScene"));
        Assert.False(GoogleAchievement.IsConnect());
    }

    [Fact]
    public void A_title_registered_by_the_menus_is_kept()
    {
        var engine = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), _log);
        bool built = false;
        // Registered before StartupScene.Register, which must leave it in place; the flag is set
        // only if this builder runs.
        engine.Scenes.Register("TitleScene", _ => built = true);
        StartupScene.Register(engine);

        engine.Scenes.LoadNow("TitleScene");
        Assert.True(built);
    }
}
