// The start and the title: first-run seeding at start-up, the sound switch, the options panel opened once and closed by the back key,
// and the exit prompt.

namespace Kelvano.Game.Tests.Menus;

/// <summary>
/// Creating the harness already runs the start-up seeding, so each test begins with a seeded store
/// before any scene is loaded. Touches on the title act after a short delay, which is why the tests
/// let time pass between a tap and its result.
/// </summary>
public sealed class TitleTests
{
    readonly MenuHarness _game = new();


    /// <summary>
    /// The complete content of a freshly seeded store. SoundOn is not part of it, so a missing
    /// switch is an ordinary state. A key added to the seeding has to be added here too, because
    /// the key names are compared as a whole.
    /// </summary>
    static readonly (string Key, int Value)[] Seeded =
    [
        ("Number Of Hints", 5),
        ("EasyProgress", 1), ("NormalProgress", 1), ("HardProgress", 1), ("ProProgress", 1),
        ("EasyStarPoint", 0), ("NormalStarPoint", 0), ("HardStarPoint", 0), ("ProStarPoint", 0),
        ("EasyPerfectPoint", 0), ("NormalPerfectPoint", 0), ("HardPerfectPoint", 0), ("ProPerfectPoint", 0),
        ("UseHintCount", 0),
    ];

    /// <summary>
    /// Progress is held between 1 and the 120 stages of a level: 121, a fully cleared level, gives
    /// 120, and 0 gives 1. With no level stored the progress argument is not used, and the seeded
    /// Easy progress of 1 decides.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "Easy", 1)]
    [InlineData("Hard", 17, "Hard", 17)]
    [InlineData("Normal", 121, "Normal", 120)]
    [InlineData("Pro", 0, "Pro", 1)]
    public void Continue_opens_the_next_stage_to_play_of_the_level_played_last_in_one_press(string? level, int progress,
        string expectedLevel, int expectedStage)
    {
        if (level is not null)
        {
            _game.Prefs.SetString("LastPlayLevel", level);
            _game.Prefs.SetInt(level + "Progress", progress);
        }
        // Differs from all the expected stages, so the test fails if Continue reopens the last
        // stage played instead of going by progress.
        _game.Prefs.SetInt("LastPlayStage", 3);
        _game.Load("TitleScene");
        _game.Frames();
        Assert.Equal("Continue", _game.Engine.Focus.Focused?.GameObject.Name);

        _game.Tap("Continue");
        _game.Seconds(0.2f);

        Assert.True(_game.Engine.Scenes.IsLoaded("GameScene"));
        // The fallback matters for the first case, in which the test stores no level.
        Assert.Equal(expectedLevel, _game.Prefs.GetString("LastPlayLevel", "Easy"));
        Assert.Equal(expectedStage, _game.Prefs.GetInt("LastPlayStage"));
        Assert.Contains("Continue", _game.Log.Lines);
    }

    [Fact]
    public void A_fresh_store_is_seeded_at_start_up_and_the_title_never_seeds_again()
    {
        Assert.Equal(Seeded.Select(k => k.Key).Order(), _game.Prefs.Keys.Order());
        foreach (var (key, value) in Seeded) Assert.Equal(value, _game.Prefs.GetInt(key, -1));

        // One changed value and one deleted key: seeding again would put at least the deleted key
        // back. The title is loaded twice to cover a return to it.
        _game.Prefs.SetInt("EasyProgress", 7);
        _game.Prefs.DeleteKey("NormalProgress");
        _game.Load("TitleScene");
        _game.Load("TitleScene");

        Assert.Equal(7, _game.Prefs.GetInt("EasyProgress"));
        Assert.False(_game.Prefs.HasKey("NormalProgress"));
    }

    // Seeding and repair belong to the start, whatever scene comes first: a start on the game screen gets them too.
    [Theory]
    [InlineData("GameScene")]
    [InlineData("TitleScene")]
    public void A_start_on_any_scene_seeds_a_fresh_store_and_repairs_a_damaged_one(string first)
    {
        // The harness store has already been through a start, so this test builds engines of its
        // own and damages the store before starting.
        var prefs = new Prefs();
        prefs.SetInt("Number Of Hints", 0);
        prefs.SetInt("Easy1IsClear", 1);
        prefs.SetInt("Easy2IsClear", 1);
        var engine = new GameEngine(new ScriptedInput(), prefs, new ResourceLibrary(typeof(GameSetup).Assembly), new DebugLog());
        GameSetup.Register(engine);
        RunningGame.Start(engine, devices: null);
        engine.Scenes.LoadNow(first);

        // A stored 0 is a real value and is kept; only a missing count is seeded with 5.
        Assert.Equal(0, prefs.GetInt("Number Of Hints"));
        // Stages 1 and 2 are marked clear but no progress is stored, so it is rebuilt as the stage
        // after them, 3.
        Assert.Equal(3, prefs.GetInt("EasyProgress"));

        var fresh = new Prefs();
        var other = new GameEngine(new ScriptedInput(), fresh, new ResourceLibrary(typeof(GameSetup).Assembly), new DebugLog());
        GameSetup.Register(other);
        RunningGame.Start(other, devices: null);
        other.Scenes.LoadNow(first);
        // Counts only the seeded names, so other keys that the first scene may write do not
        // matter.
        Assert.Equal(Seeded.Length, fresh.Keys.Count(k => Seeded.Any(s => s.Key == k)));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_title_applies_the_stored_sound_switch(int? stored, bool paused)
    {
        // Starts from the opposite of the expected state, so the check passes only if loading the
        // title sets it. A missing switch counts as on.
        _game.Engine.Audio.Paused = !paused;
        if (stored is { } on) _game.Prefs.SetInt("SoundOn", on);

        _game.Load("TitleScene");

        Assert.Equal(paused, _game.Engine.Audio.Paused);
    }

    [Fact]
    public void Play_opens_the_level_select_after_the_delay()
    {
        _game.Load("TitleScene");
        _game.Tap("Play");
        Assert.True(_game.Engine.Scenes.IsLoaded("TitleScene"));

        _game.Seconds(0.2f);

        Assert.True(_game.Engine.Scenes.IsLoaded("LevelSelect"));
        Assert.False(_game.Engine.Scenes.IsLoaded("TitleScene"));
        Assert.Contains("Open Play", _game.Log.Lines);
    }

    [Fact]
    public void Two_quick_touches_on_options_open_one_panel()
    {
        _game.Load("TitleScene");
        _game.Tap("Option");
        _game.Tap("Option");
        _game.Seconds(0.5f);

        // Both touches are logged but only one panel is loaded, so the second touch is accepted
        // and then opens nothing more.
        Assert.Equal(1, _game.Engine.Scenes.Loaded.Count(s => s.Name == "UIOption"));
        Assert.Equal(2, _game.Log.Lines.Count(l => l == "Open Option UI"));
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }

    [Fact]
    public void The_back_key_closes_the_options_without_asking_to_quit()
    {
        _game.Load("TitleScene");
        _game.Tap("Option");
        _game.Seconds(0.3f);
        Assert.True(_game.Engine.Scenes.IsLoaded("UIOption"));

        _game.BackKey();
        _game.Frames(2);

        Assert.False(_game.Engine.Scenes.IsLoaded("UIOption"));
        Assert.Null(_game.Dialog.Pending);
        // The title's own flag has to be cleared together with the panel, and the same key press
        // must not reach the exit prompt.
        Assert.False(_game.Engine.FindObjectOfType<BP_HUDTitle>()!.OpenOption);
        Assert.DoesNotContain("Close", _game.Log.Lines);
    }

    [Fact]
    public void The_back_key_asks_before_quitting_and_yes_quits()
    {
        _game.Load("TitleScene");
        _game.Frames(2);
        _game.BackKey();

        var prompt = _game.Dialog.Pending;
        Assert.NotNull(prompt);
        Assert.Equal("Exit", prompt.Title);
        Assert.Equal("Exit Kelvano Vantu ?", prompt.Message);

        // The prompt stays pending until it is answered, and quitting is requested only by the
        // answer.
        prompt.Answer("Yes");
        Assert.True(_game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void No_leaves_the_title_as_it_was_and_the_prompt_can_be_asked_again()
    {
        _game.Load("TitleScene");
        _game.Frames(2);
        // Taken after the title has run, so keys written by loading it are not blamed on the
        // prompt. Only the names are compared, not the values.
        var keysBefore = _game.Prefs.Keys.Order().ToArray();
        _game.BackKey();
        _game.Dialog.Pending!.Answer("No");
        _game.Frames(5);

        Assert.False(_game.Engine.Application.QuitRequested);
        Assert.True(_game.Engine.Scenes.IsLoaded("TitleScene"));
        // DontDestroyOnLoad stays loaded beside the current scene and is left out of the count.
        Assert.Single(_game.Engine.Scenes.Loaded, s => s.Name != "DontDestroyOnLoad");
        Assert.Equal(keysBefore, _game.Prefs.Keys.Order());

        _game.BackKey();
        Assert.NotNull(_game.Dialog.Pending);
    }

    [Fact]
    public void Achievements_and_leaderboard_open_the_game_service_screens()
    {
        _game.Load("TitleScene");
        _game.Tap("Achievement");
        _game.Tap("Leaderboard");
        _game.Seconds(0.3f);

        Assert.Contains("Open Achievement UI", _game.Log.Lines);
        Assert.Contains("Open Leaderboard UI", _game.Log.Lines);
        // The cast holds because the harness installs a recording service, whose list also shows
        // the order of the calls.
        var service = (RecordingGameService)DeviceBridge.Current!.GameService;
        Assert.Equal(["show:Achievements", "show:Leaderboards"], service.Calls);
    }
}
