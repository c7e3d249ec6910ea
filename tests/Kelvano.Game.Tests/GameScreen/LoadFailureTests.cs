// A stage file that cannot be loaded: the game screen says so, offers the stage list, and records nothing.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.GameScreen;

/// <summary>
/// Selects stage 777, either without a file or with one that is not JSON, and checks that play
/// stays off, a hint is refused and the way out works.
/// </summary>
public sealed class LoadFailureTests
{
    readonly HeadlessGame _game = new();


    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void A_missing_or_broken_stage_shows_the_message_and_leads_back_to_the_stage_list(string? file)
    {
        _game.Prefs.SetInt("LastPlayStage", 777);
        if (file is not null) _game.PutResource("Easy/777", file);
        // Counted after LastPlayStage is written, so that key belongs to the baseline and only
        // keys added by the failed load would raise the number.
        var before = _game.Prefs.Keys.Count();
        _game.StartGame();
        Assert.Equal("This stage could not be loaded", _game.Text("LoadFailedText"));
        Assert.False(_game.Grid.IsPlay);
        _game.Key(Key.H);
        _game.Wait(0.3f);
        Assert.DoesNotContain("DoHint", _game.Log.Lines);
        _game.Tap("StageSelect");
        _game.Wait(0.25f);
        Assert.True(_game.IsLoaded("StageSelect"));
        Assert.Equal(before, _game.Prefs.Keys.Count());
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }
}
