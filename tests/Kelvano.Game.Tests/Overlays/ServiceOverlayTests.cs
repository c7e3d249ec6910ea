// The desktop service screens and dialog as overlays: what they show, how they close, what answer reaches the
// caller, and that neither a press nor the Escape that closes them reaches the screen below.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Overlays;

/// <summary>
/// Drives the desktop achievements screen, leaderboard and dialog through an OverlayTable, which
/// stands for the running game with a button beneath the overlays. A test gives input, runs a
/// frame, then reads what followed: the loaded scenes, the texts, the dialog's Pending question,
/// the answers gathered in ExitAnswers or the presses counted in UnderClicks. Show opens a service
/// screen, while Escape with nothing open raises the exit question, so a leaked Escape shows itself
/// as a new dialog.
/// </summary>
public sealed class ServiceOverlayTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so scores, answers and click counts start
    /// fresh in each and the tests need no clean-up.
    /// </summary>
    readonly OverlayTable _table = new();


    static string SceneOf(GameServiceScreen screen) =>
        screen == GameServiceScreen.Achievements ? ServiceOverlayScenes.Achievements : ServiceOverlayScenes.Leaderboard;

    /// <summary>
    /// Opens the screen through the game's own static calls and runs the frame that the load is
    /// given. The assertion stops a test here when the screen did not open, before a later Find
    /// comes back null.
    /// </summary>
    void Show(GameServiceScreen screen)
    {
        if (screen == GameServiceScreen.Achievements) GoogleAchievement.ShowAchievementsUI();
        else GoogleAchievement.ShowLeaderBoardsUI();
        _table.Frame();
        Assert.True(_table.Engine.Scenes.IsLoaded(SceneOf(screen)));
    }

    [Fact]
    public void The_achievements_screen_lists_all_fifteen_titles_with_the_unlocked_ones_marked()
    {
        string[] unlocked = ["achievement_stage_clear_5", "achievement_get_star_30", "achievement_use_hints_500"];
        foreach (var name in unlocked) _table.Service.UnlockAchievement(name);

        Show(GameServiceScreen.Achievements);

        var list = _table.Engine.Find("ListContent")!;
        // The list may hold nothing but rows: a divider or header added under ListContent would
        // break this count.
        Assert.Equal(AchievementTitles.All.Count, list.Children.Count);
        foreach (var (name, title) in AchievementTitles.All)
        {
            // Rows are named by the achievement's key, not its title. Each must carry exactly one
            // of the two marks, so an unlocked row has an Unlocked child and no Locked one.
            var row = list.FindChild(name)!;
            bool isUnlocked = unlocked.Contains(name);
            Assert.Equal(title, _table.TextOf(row, "Title"));
            Assert.Equal(isUnlocked, row.FindChild("Unlocked") is not null);
            Assert.Equal(!isUnlocked, row.FindChild("Locked") is not null);
        }
        // Three names were unlocked above, out of fifteen. Both numbers are written out here, so
        // adding a title means changing this text as well.
        Assert.Equal("3 / 15 UNLOCKED", _table.TextOf(_table.Engine.Find("AchievementsPanel")!, "Unlocked"));
        Assert.True(_table.Engine.Find("List")!.GetComponent<ScrollRect>()!.MaxScroll > 0);
    }

    [Fact]
    public void The_leaderboard_shows_the_players_place_and_best_number_of_stages_cleared()
    {
        _table.Service.SubmitScore(AchievementRules.ClearStageLeaderboard, 37);

        Show(GameServiceScreen.Leaderboards);

        var panel = _table.Engine.Find("LeaderboardPanel")!;
        var row = panel.FindChild("PlayerRow")!;
        Assert.Equal("37", _table.TextOf(row, "Score"));
        Assert.Equal("#1", _table.TextOf(row, "Place"));
        Assert.Equal("YOU", _table.TextOf(row, "Player"));
        Assert.Equal("YOUR BEST", _table.TextOf(panel, "ScoreCaption"));
        Assert.Equal(AchievementTitles.ClearStageLeaderboard, _table.TextOf(panel, "Board"));
        Assert.Empty(Look.LabelFit.Overflowing(_table.Engine));
    }

    [Fact]
    public void With_no_score_the_leaderboard_says_how_to_get_on_it_instead_of_a_placeholder()
    {
        Show(GameServiceScreen.Leaderboards);

        var panel = _table.Engine.Find("LeaderboardPanel")!;
        var row = panel.FindChild("PlayerRow")!;
        // The row itself stays when there is no score; its Score child must be missing, not merely
        // empty, with the invitation in the same row.
        Assert.Null(row.FindChild("Score"));
        Assert.Equal(LeaderboardOverlayBuilder.EmptyInvitation, _table.TextOf(row, "Invitation"));
        Assert.Equal("NO SCORE YET", _table.TextOf(panel, "ScoreCaption"));
        Assert.True(panel.FindChild("Podium")!.GetComponent<UIImage>()!.Color.A < 1);
        Assert.Empty(Look.LabelFit.Overflowing(_table.Engine));
    }

    [Fact]
    public void The_achievements_list_shows_a_cue_below_until_it_is_scrolled_to_its_end()
    {
        Show(GameServiceScreen.Achievements);
        var panel = _table.Engine.Find("AchievementsPanel")!;
        var scroll = panel.FindChild("List")!.GetComponent<ScrollRect>()!;
        // Both cues must exist throughout, since the checks read ActiveSelf: a cue is switched on
        // and off, not created and removed.
        GameObject Cue(string name) => panel.FindChild(name)!;
        _table.Frames(1);
        Assert.True(Cue("ListFadeBottom").ActiveSelf);
        Assert.False(Cue("ListFadeTop").ActiveSelf);

        scroll.ScrollBy(100);
        _table.Frames(1);
        Assert.True(Cue("ListFadeBottom").ActiveSelf);
        Assert.True(Cue("ListFadeTop").ActiveSelf);

        // The list already stands 100 down, so this asks for more than is left and relies on the
        // scroll stopping at its end.
        scroll.ScrollBy(scroll.MaxScroll);
        _table.Frames(1);
        Assert.False(Cue("ListFadeBottom").ActiveSelf);
        Assert.True(Cue("ListFadeTop").ActiveSelf);
        Assert.Empty(Look.LabelFit.Overflowing(_table.Engine));
    }

    [Theory]
    [InlineData(GameServiceScreen.Achievements, false)]
    [InlineData(GameServiceScreen.Achievements, true)]
    [InlineData(GameServiceScreen.Leaderboards, false)]
    [InlineData(GameServiceScreen.Leaderboards, true)]
    public void A_screen_closes_by_its_button_or_by_Escape_and_the_Escape_goes_no_further(GameServiceScreen screen, bool byEscape)
    {
        Show(screen);

        if (byEscape) _table.Escape();
        else _table.Tap("Close");
        _table.Frame();

        Assert.False(_table.Engine.Scenes.IsLoaded(SceneOf(screen)));
        // With no overlay to take it, Escape asks the exit question. Had the closing press gone on
        // to the screen below, a question would be pending or the dialog scene loaded by now.
        Assert.Null(_table.Dialog.Pending);
        Assert.False(_table.Engine.Scenes.IsLoaded(ServiceOverlayScenes.Dialog));
        Assert.Equal(0, _table.Engine.ExceptionCount);
    }

    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void The_dialog_shows_the_question_and_hands_the_pressed_button_to_the_caller(string button)
    {
        _table.Escape();
        _table.Frame();
        var panel = _table.Engine.Find("DialogPanel")!;
        Assert.Equal("Exit", _table.TextOf(panel, "Title"));
        Assert.Equal("Exit Kelvano Vantu ?", _table.TextOf(panel, "Message"));
        // The object names follow the button: for "Yes" the caption is the child YesCaption, and
        // its text is again "Yes", the same string the caller receives.
        Assert.Equal(button, _table.TextOf(panel, button + "Caption"));

        _table.Tap(button);
        _table.Frame();

        Assert.Equal([button], _table.ExitAnswers);
        Assert.Null(_table.Dialog.Pending);
        Assert.False(_table.Engine.Scenes.IsLoaded(ServiceOverlayScenes.Dialog));
    }

    [Fact]
    public void Escape_answers_No_without_opening_a_second_prompt_and_the_next_Escape_asks_again()
    {
        _table.Escape();
        _table.Frame();

        // The second press answers the open question. If it also reached the screen below, a new
        // question would be pending at once, which the checks after the frame rule out.
        _table.Escape();
        _table.Frame();

        Assert.Equal(["No"], _table.ExitAnswers);
        Assert.Null(_table.Dialog.Pending);
        Assert.False(_table.Engine.Scenes.IsLoaded(ServiceOverlayScenes.Dialog));

        _table.Escape();
        _table.Frame();
        Assert.NotNull(_table.Dialog.Pending);
        Assert.True(_table.Engine.Scenes.IsLoaded(ServiceOverlayScenes.Dialog));
    }

    [Fact]
    public void Escape_closes_only_the_topmost_overlay()
    {
        Show(GameServiceScreen.Achievements);
        // The dialog is opened directly, with ExitAnswers.Add as its callback, so its answer lands
        // in the list that the exit question also uses.
        _table.Dialog.Show("Question", "Over the list", _table.ExitAnswers.Add);
        _table.Frame();

        _table.Escape();
        _table.Frame();

        Assert.Equal(["No"], _table.ExitAnswers);
        Assert.True(_table.Engine.Scenes.IsLoaded(ServiceOverlayScenes.Achievements));
    }

    [Theory]
    [InlineData(ServiceOverlayScenes.Achievements)]
    [InlineData(ServiceOverlayScenes.Leaderboard)]
    [InlineData(ServiceOverlayScenes.Dialog)]
    public void The_backdrop_takes_presses_meant_for_the_screen_below(string overlay)
    {
        if (overlay == ServiceOverlayScenes.Dialog) _table.Escape();
        else Show(overlay == ServiceOverlayScenes.Achievements ? GameServiceScreen.Achievements : GameServiceScreen.Leaderboards);
        // Show has already run a frame, but the Escape that opens the dialog has not, so the
        // dialog case needs this one.
        _table.Frame();
        var under = _table.Engine.Find(OverlayTable.UnderButton)!.GetComponent<UIRect>()!.ScreenRect;
        var point = new Vector2(under.X + under.Width / 2, under.Y + under.Height / 2);

        _table.TapAt(point);
        Assert.Equal(0, _table.UnderClicks);
        // The press must not close the overlay either; a backdrop that dismissed on a tap would
        // fail here.
        Assert.True(_table.Engine.Scenes.IsLoaded(overlay));

        _table.Escape();
        _table.Frame();
        // The same point now reaches the button. This proves that the earlier count of zero came
        // from the backdrop and not from a tap that missed.
        _table.TapAt(point);
        Assert.Equal(1, _table.UnderClicks);
    }

    [Fact]
    public void A_dialog_swept_away_with_the_screen_below_answers_No_and_the_next_question_still_shows()
    {
        _table.Escape();
        _table.Frame();

        // Loading another scene takes the dialog away without a button or Escape. The waiting
        // caller must still get its "No" and Pending must be cleared, and the Escape below then
        // checks that a new question can open.
        _table.Engine.Scenes.LoadScene("TitleScene");
        _table.Frame();

        Assert.Equal(["No"], _table.ExitAnswers);
        Assert.Null(_table.Dialog.Pending);
        _table.Escape();
        _table.Frame();
        Assert.True(_table.Engine.Scenes.IsLoaded(ServiceOverlayScenes.Dialog));
        Assert.Equal(0, _table.Engine.ExceptionCount);
    }
}
