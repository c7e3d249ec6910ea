// Where the focus opens on each screen and panel of the menus, and the stage list followed by the keys: moving
// down past the visible rows scrolls the list and keeps the focus on the stage, not on the recycled entry.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Menus;

public sealed class MenuFocusTests
{
    readonly MenuHarness _game = new();


    string Focused => _game.Engine.Focus.Focused?.GameObject.Name ?? "none";

    void Key(Key key)
    {
        _game.Input.TapKey(key);
        _game.Frames();
    }

    void Open(string scene)
    {
        _game.Load(scene);
        _game.Frames(3);
    }

    [Theory]
    [InlineData(null, "Easy")]
    [InlineData("Hard", "Hard")]
    [InlineData("Pro", "Pro")]
    public void The_level_select_opens_on_the_level_played_last(string? lastLevel, string expected)
    {
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
        if (lastLevel is not null) _game.Prefs.SetString("LastPlayLevel", lastLevel);
        Open("LevelSelect");
        Assert.Equal(expected, Focused);
        Assert.True(_game.Engine.Focus.Focused!.ShowsFocus);
    }

    [Theory]
    [InlineData(1, "Stage1")]
    [InlineData(7, "Stage7")]
    [InlineData(60, "Stage60")]
    public void The_stage_list_opens_on_the_newest_open_stage(int progress, string expected)
    {
        _game.Prefs.SetInt("EasyProgress", progress);
        Open("StageSelect");
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Going_up_and_down_the_stage_list_scrolls_it_and_the_focus_stays_with_its_stage()
    {
        _game.Prefs.SetInt("EasyProgress", 30);
        Open("StageSelect");
        var contents = _game.Engine.FindObjectOfType<BP_UIStageSelect>()!.Contents!;
        float opened = contents.AnchoredY;
        Assert.Equal("Stage30", Focused);
        for (int row = 1; row <= 7; row++)
        {
            Key(Kelvano.Engine.Input.Key.Up);
            _game.Frames();
            Assert.Equal("Stage" + (30 - 4 * row), Focused);
            // The focused entry is in view, below the header.
            var entry = _game.Engine.Focus.Focused!.GetComponent<UIRect>()!.ScreenRect;
            Assert.InRange(entry.Y, 220, 1280 - entry.Height);
        }
        Assert.True(contents.AnchoredY < opened - 500, $"the list did not scroll: {opened} -> {contents.AnchoredY}");
        Key(Kelvano.Engine.Input.Key.Up);
        Assert.Equal("Back", Focused);

        // Back sits above the first column: down from it comes stage 1, then the first column down to 29.
        for (int i = 0; i < 8; i++) { Key(Kelvano.Engine.Input.Key.Down); _game.Frames(); }
        Assert.Equal("Stage29", Focused);
        Key(Kelvano.Engine.Input.Key.Right);
        Assert.Equal("Stage30", Focused);
        Key(Kelvano.Engine.Input.Key.Down); // the row below is locked: the focus stays
        Assert.Equal("Stage30", Focused);
    }

    [Fact]
    public void The_title_opens_on_Continue_its_panels_on_their_own_buttons_and_the_focus_returns_when_they_close()
    {
        new ProgressStore(_game.Prefs, _game.Log).SeedFirstRun();
        Open("TitleScene");
        Assert.Equal("Continue", Focused);

        Key(Kelvano.Engine.Input.Key.Down);
        Assert.Equal("Option", Focused);
        Key(Kelvano.Engine.Input.Key.Enter);
        _game.Seconds(0.5f);
        Assert.True(_game.Engine.Scenes.IsLoaded("UIOption"));
        Assert.Equal("SoundSwitch", Focused);
        Key(Kelvano.Engine.Input.Key.Escape);
        _game.Seconds(0.3f);
        Assert.Equal("Option", Focused);

        Key(Kelvano.Engine.Input.Key.Right);
        Key(Kelvano.Engine.Input.Key.Right);
        Key(Kelvano.Engine.Input.Key.Up);
        Assert.Equal("Play", Focused);
    }
}
