// The sound switch is one setting everywhere: what the options panel saved, the pause panel shows and switches back.

namespace Kelvano.Game.Tests.Menus;

public sealed class PauseSoundTests
{
    readonly MenuHarness _game = new();


    [Fact]
    public void Sound_switched_off_in_the_options_is_off_in_the_pause_panel_which_turns_it_back_on()
    {
        _game.Load("TitleScene");
        _game.Tap("Option");
        _game.Seconds(0.3f);
        _game.Tap("SoundSwitch");
        _game.Seconds(0.3f);
        Assert.Equal(0, _game.Prefs.GetInt("SoundOn", -1));

        _game.Load("GameScene");
        _game.Engine.Audio.Paused = false;
        _game.Engine.Scenes.LoadNow("UIPause", additive: true);
        _game.Frames();
        Assert.True(_game.Engine.Audio.Paused);

        _game.Tap("SoundSwitch");
        _game.Seconds(0.3f);
        Assert.Equal(1, _game.Prefs.GetInt("SoundOn", -1));
        Assert.False(_game.Engine.Audio.Paused);
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }
}
