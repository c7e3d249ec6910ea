// The options panel over the title: the sound switch saved and applied, the review page, and closing through the title.
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Menus;

/// <summary>
/// Exercises the options panel, a scene loaded over the title, through taps and the clock. The
/// constructor loads the title, taps Option and waits for the panel, so each test begins with it
/// open and a fresh store. Results are read from the saved preferences, the audio state, the log
/// and the loaded scenes. Actions take effect after a short delay, so each tap is followed by a
/// wait before its outcome is checked.
/// </summary>
public sealed class OptionTests
{
    readonly MenuHarness _game = new();

    public OptionTests()
    {
        _game.Load("TitleScene");
        _game.Tap("Option");
        _game.Seconds(0.3f);
    }


    /// <summary>
    /// Read from the scene at each use, so it gives the picture of that moment.
    /// </summary>
    Sprite? SwitchPicture => _game.Find("SoundSwitchIcon").GetComponent<UIImage>()!.Sprite;

    [Fact]
    public void The_switch_starts_on_and_each_touch_saves_and_applies_the_other_setting()
    {
        var art = GameArt.Shared;
        // Nothing here has saved a sound setting yet, so this is the default.
        Assert.Same(art.Icon(IconKind.SoundOn), SwitchPicture);

        _game.Tap("SoundSwitch");
        _game.Seconds(0.2f);
        // The fallback of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, _game.Prefs.GetInt("SoundOn", -1));
        Assert.True(_game.Engine.Audio.Paused);
        Assert.Same(art.Icon(IconKind.SoundOff), SwitchPicture);

        _game.Tap("SoundSwitch");
        _game.Seconds(0.2f);
        Assert.Equal(1, _game.Prefs.GetInt("SoundOn", -1));
        Assert.False(_game.Engine.Audio.Paused);
        Assert.Same(art.Icon(IconKind.SoundOn), SwitchPicture);
        Assert.Equal(2, _game.Log.Lines.Count(l => l == "Sound On / Off"));
    }

    [Fact]
    public void Sound_switched_off_stays_off_when_the_title_is_entered_again()
    {
        _game.Tap("SoundSwitch");
        _game.Seconds(0.2f);
        // Audio is resumed by hand so that the pause found after the load can only come from the
        // title applying the saved setting.
        _game.Engine.Audio.Paused = false;

        _game.Load("TitleScene");

        Assert.True(_game.Engine.Audio.Paused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Review_opens_the_store_page_leaves_the_panel_open_and_says_so_when_it_cannot(bool opens)
    {
        _game.StorePage.Opens = opens;
        _game.Tap("Review");
        _game.Seconds(0.3f);

        Assert.Equal(1, _game.StorePage.Opened);
        Assert.Contains("Open Review", _game.Log.Lines);
        Assert.True(_game.Engine.Scenes.IsLoaded("UIOption"));
        var notice = _game.Engine.FindObjectOfType<OptionMenu>()!.Notice_Review!;
        // The notice shows only on failure: it must be up when the page did not open and absent
        // when it did.
        Assert.Equal(!opens, notice.IsShowing);
        if (!opens) Assert.Equal("STORE PAGE DID NOT OPEN", _game.Text("ReviewNoticeText"));
    }

    [Fact]
    public void Close_tells_the_title_which_unloads_the_whole_panel()
    {
        _game.Tap("Close");
        // The tap's own frames are too few for the delay to run out, so the panel is still loaded
        // here.
        Assert.True(_game.Engine.Scenes.IsLoaded("UIOption"));

        _game.Seconds(0.3f);

        Assert.Contains("Close", _game.Log.Lines);
        Assert.False(_game.Engine.Scenes.IsLoaded("UIOption"));
        // The title's own flag must be cleared along with the scene, and the lookup below confirms
        // that no panel object was left behind.
        Assert.False(_game.Engine.FindObjectOfType<BP_HUDTitle>()!.OpenOption);
        Assert.Null(_game.Engine.Find("OptionPanel"));
    }
}
