// Achievements as they unlock: each shows its title over the screen with its sound, one after another when several
// come together, only the first time, and the panel goes again.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Services;

/// <summary>
/// Runs the whole game with a recording service and a sound counter, then unlocks achievements
/// through the static GoogleAchievement calls and watches the notice panel. The constructor
/// installs the services before loading the startup scene and lets it run for half a second, so the
/// notice exists before a test unlocks anything. Time moves only through Wait, and the waits are
/// built from the notice's own slide and hold lengths.
/// </summary>
public sealed class AchievementNoticeTests
{
    readonly DebugLog _log = new();
    readonly RecordingGameService _service = new();
    readonly HeardSounds _heard = new();
    readonly GameEngine _engine;

    public AchievementNoticeTests()
    {
        _engine = WholeGame.Engine(new ScriptedInput(), new Prefs(), _log, seed: 1, _heard);
        RunningGame.Start(_engine, new DeviceServices(_service, new LogAnalytics(_log), new OverlayDialog(), new SystemStorePage("", _log)));
        _engine.Scenes.LoadNow(StartupScene.Name);
        Wait(0.5f);
    }

    void Wait(float seconds)
    {
        // Rounds up to whole frames, so a wait is never shorter than asked: 2.1 steps' worth of
        // seconds runs 3 frames.
        for (int i = 0; i < (int)MathF.Ceiling(seconds / GameTime.FixedStep); i++) _engine.Frame(GameTime.FixedStep);
    }

    AchievementNotice Notice => _engine.FindObjectOfType<AchievementNotice>()!;
    bool PanelDown => Notice.Box!.GameObject.ActiveSelf && Notice.Box.Y > 0;

    [Fact]
    public void Two_achievements_unlocked_together_show_one_after_the_other_with_their_titles_and_sound()
    {
        GoogleAchievement.UnlockAchievement(AchievementRules.All[0].Name);
        GoogleAchievement.UnlockAchievement(AchievementRules.All[1].Name);
        // A tenth of a second past the slide in, so the first panel is at rest and the second
        // title must still be queued.
        Wait(AchievementNotice.SlideSeconds + 0.1f);

        Assert.Equal(AchievementTitles.All[0].Title, Notice.Showing);
        Assert.Equal(AchievementTitles.All[0].Title, Notice.Title!.Text);
        Assert.True(PanelDown);
        Assert.Equal(1, _heard.Count("Achievement"));

        // The total is now one hold, two slides and 0.1 s: the first notice has come and gone, and
        // the second has just begun.
        Wait(AchievementNotice.HoldSeconds + AchievementNotice.SlideSeconds);
        Assert.Equal(AchievementTitles.All[1].Title, Notice.Showing);
        Assert.Equal(2, _heard.Count("Achievement"));

        Wait(AchievementNotice.HoldSeconds + 2 * AchievementNotice.SlideSeconds);
        Assert.Null(Notice.Showing);
        Assert.False(Notice.Box!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_achievement_sent_again_shows_nothing()
    {
        GoogleAchievement.UnlockAchievement(AchievementRules.All[0].Name);
        // One slide longer than a full showing, so the panel is gone before the repeat and a title
        // seen later could only come from it.
        Wait(AchievementNotice.HoldSeconds + 3 * AchievementNotice.SlideSeconds);
        GoogleAchievement.UnlockAchievement(AchievementRules.All[0].Name);
        Wait(0.5f);
        Assert.Null(Notice.Showing);
        Assert.Equal(1, _heard.Count("Achievement"));
    }
}
