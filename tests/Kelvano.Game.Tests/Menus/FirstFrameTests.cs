// The first frame a screen draws is already the screen the player will see: what it draws then (its labels and how
// many pictures) is what it draws a frame later, when every update has run once.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Menus;

public sealed class FirstFrameTests
{
    readonly MenuHarness _game = new();

    public static TheoryData<string, int> Screens => new()
    {
        { "TitleScene", 1 },
        { "LevelSelect", 1 },
        { "StageSelect", 1 },
        { "StageSelect", 30 },
        { "StageSelect", 121 },
    };

    (string[] Texts, int Sprites) DrawnFrame()
    {
        _game.Frames();
        var renderer = new NullRenderer();
        _game.Engine.Draw(renderer);
        return (renderer.Texts.ToArray(), renderer.SpriteCount);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_draws_its_first_frame_as_it_draws_the_next(string scene, int progress)
    {
        _game.Prefs.SetInt("EasyProgress", progress);
        _game.Prefs.SetInt("LastPlayStage", Math.Min(progress, 120));
        for (int s = 1; s < progress; s++) _game.Prefs.SetInt("Easy" + s + "StarPoint", 1 + s % 3);
        _game.Load("TitleScene");
        _game.Frames(3);
        _game.Engine.Scenes.LoadScene(scene);

        var first = DrawnFrame();
        Assert.True(_game.Engine.Scenes.IsLoaded(scene));
        var next = DrawnFrame();

        Assert.Equal(next.Texts, first.Texts);
        Assert.Equal(next.Sprites, first.Sprites);
    }
}
