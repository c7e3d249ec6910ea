// A new screen comes up out of the background within 0.2 s instead of cutting in, and takes the input at once.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Menus;

public sealed class ScreenEntranceTests
{
    readonly MenuHarness _game = new();

    UIImage Cover => _game.Engine.FindObjectOfType<ScreenEntrance>()!.Cover!;

    [Fact]
    public void A_new_screen_is_covered_in_its_first_frame_lifts_within_the_time_and_takes_the_input_meanwhile()
    {
        _game.Engine.Scenes.LoadNow(StartupScene.Name);
        _game.Seconds(0.5f);
        Assert.True(_game.Engine.Scenes.IsLoaded("TitleScene"));
        _game.Seconds(ScreenEntrance.Seconds);
        Assert.False(Cover.GameObject.ActiveSelf);

        _game.Find("HUDTitle").GetComponent<BP_HUDTitle>()!.TouchPlay();
        while (!_game.Engine.Scenes.IsLoaded("LevelSelect")) _game.Frames();
        Assert.True(Cover.GameObject.ActiveSelf);
        Assert.InRange(Cover.Color.A, 0.7f, ScreenEntrance.StartCover);
        Assert.False(Cover.RaycastTarget);

        // Pressed while the screen is still coming up, the card is reached.
        _game.Tap("Hard");
        Assert.True(Cover.GameObject.ActiveSelf);
        _game.Seconds(0.25f);
        Assert.True(_game.Engine.Scenes.IsLoaded("StageSelect"));
        Assert.Equal("Hard", _game.Prefs.GetString("LastPlayLevel"));
        _game.Seconds(ScreenEntrance.Seconds);
        Assert.False(Cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_over_the_screen_brings_no_cover()
    {
        _game.Engine.Scenes.LoadNow(StartupScene.Name);
        _game.Seconds(0.5f + ScreenEntrance.Seconds);
        _game.Tap("Option");
        _game.Seconds(0.25f);
        Assert.True(_game.Engine.Scenes.IsLoaded("UIOption"));
        Assert.False(Cover.GameObject.ActiveSelf);
    }
}
