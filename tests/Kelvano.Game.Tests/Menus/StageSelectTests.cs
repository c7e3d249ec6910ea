// The stage list: locks, stars and perfect marks read from the store, the recycled rows and where the list opens,
// previews redrawn only for entries that get a new stage, and stages past the last full row left out.
using Kelvano.Engine;
using Kelvano.Scenes;

namespace Kelvano.Game.Tests.Menus;

/// <summary>
/// Each test fills the store, loads the list through Open and finds entries by object name, Stage1,
/// Stage2 and so on. Rows are reused while scrolling, so a null from Engine.Find means that no row
/// holds that stage at the moment. xUnit builds a new instance per test, which gives each one its
/// own harness and store.
/// </summary>
public sealed class StageSelectTests
{
    const float Group = StageSelectSceneBuilder.GroupHeight;
    readonly MenuHarness _game = new();


    /// <summary>
    /// Stars, marks and GiveLevel have to be in place before this call, because it loads the scene.
    /// Progress is the number of the highest unlocked stage; one more than the stage count stands
    /// for a fully cleared level.
    /// </summary>
    void Open(string level = "Easy", int progress = 1)
    {
        _game.Prefs.SetString("LastPlayLevel", level);
        _game.Prefs.SetInt(level + "Progress", progress);
        _game.Load("StageSelect");
        _game.Frames();
    }

    BP_UIStageSelect List => _game.Engine.FindObjectOfType<BP_UIStageSelect>()!;
    UIRect Contents => List.Contents!;
    StageEntity Entry(int stage) => _game.Find("Stage" + stage).GetComponent<StageEntity>()!;
    /// <summary>
    /// Goes by position in the row instead of by name, so it also works while the rows are changing
    /// stages.
    /// </summary>
    static StageEntity InRow(GameObject row, int index) => row.FindChild("Entries")!.Children[index].GetComponent<StageEntity>()!;
    /// <summary>
    /// A running total for the pool, so tests compare it with an earlier reading to see how many
    /// blocks were drawn in between.
    /// </summary>
    int Spawns => _game.Engine.Pools.Get("MiniBlocks")!.SpawnCount;

    /// <summary>
    /// Counts each star's own flag, so stars inside a hidden StarGroup would still be counted.
    /// </summary>
    static int ShownStars(StageEntity e) => e.Stars.Count(s => s.ActiveSelf);

    /// <summary>
    /// Moves the contents directly, without input; the frame afterwards lets the list hand its rows
    /// their new stages.
    /// </summary>
    void ScrollTo(float y)
    {
        Contents.AnchoredY = y;
        _game.Frames();
    }

    [Fact]
    public void A_fresh_level_opens_stage_one_alone_with_no_stars_marked_as_the_next_to_play()
    {
        Open();

        var first = Entry(1);
        Assert.True(first.Group_Unlock!.ActiveSelf);
        Assert.False(first.Lock!.ActiveSelf);
        Assert.True(first.Button!.Interactable);
        Assert.False(first.StarGroup!.ActiveSelf);
        Assert.Equal("NEXT", first.Text_State!.Text);
        Assert.True(first.Text_State.GameObject.ActiveSelf);
        Assert.False(first.Perfect!.ActiveSelf);
        Assert.Equal(0, ShownStars(first));
        Assert.Equal("0001", first.Text_No!.Text);

        var second = Entry(2);
        Assert.True(second.Lock!.ActiveSelf);
        Assert.False(second.Group_Unlock!.ActiveSelf);
        Assert.False(second.Button!.Interactable);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 1f), second.Button.TargetImage!.Color);
    }

    /// <summary>
    /// Three stars with the perfect mark replace the star group, while two or one are shown as
    /// stars. The totals agree with the stages: 3 + 2 + 1 is 6, out of 120 stages with three stars
    /// each, 360.
    /// </summary>
    [Fact]
    public void Cleared_stages_show_their_stars_or_the_perfect_mark_and_the_header_the_totals()
    {
        _game.Prefs.SetInt("Normal1StarPoint", 3);
        _game.Prefs.SetInt("Normal1IsPerfect", 1);
        _game.Prefs.SetInt("Normal2StarPoint", 2);
        _game.Prefs.SetInt("Normal3StarPoint", 1);
        _game.Prefs.SetInt("Normal3IsPerfect", 0);
        _game.Prefs.SetInt("NormalStarPoint", 6);
        _game.Prefs.SetInt("NormalPerfectPoint", 1);
        Open("Normal", progress: 4);

        Assert.True(Entry(1).Perfect!.ActiveSelf);
        Assert.False(Entry(1).StarGroup!.ActiveSelf);
        Assert.Equal(2, ShownStars(Entry(2)));
        Assert.False(Entry(2).Perfect!.ActiveSelf);
        Assert.Equal(1, ShownStars(Entry(3)));
        Assert.Equal(0, ShownStars(Entry(4)));
        Assert.True(Entry(4).Button!.Interactable);
        Assert.True(Entry(5).Lock!.ActiveSelf);

        Assert.Equal("NORMAL", _game.Text("LevelName"));
        Assert.Equal("6 / 360", _game.Text("StarNumber"));
        Assert.Equal("1 / 120", _game.Text("PerfectNumber"));
    }

    [Fact]
    public void Open_unplayed_stages_read_apart_from_cleared_ones_and_the_next_stage_is_named()
    {
        _game.Prefs.SetInt("Hard1IsClear", 1);
        _game.Prefs.SetInt("Hard1StarPoint", 1);
        _game.Prefs.SetInt("Hard3IsClear", 1);
        _game.Prefs.SetInt("Hard3StarPoint", 2);
        // Progress 5 with only 1 and 3 cleared leaves 2 and 4 open but unplayed. They read PLAY;
        // NEXT and its running animator belong to stage 5, the one equal to the progress.
        Open("Hard", progress: 5);

        // A poor clear shows its stars over the empty slots; an open stage not yet cleared shows no stars at all.
        Assert.True(Entry(1).StarGroup!.ActiveSelf);
        Assert.False(Entry(1).Text_State!.GameObject.ActiveSelf);
        Assert.Equal(1, ShownStars(Entry(1)));
        Assert.False(Entry(2).StarGroup!.ActiveSelf);
        Assert.Equal("PLAY", Entry(2).Text_State!.Text);
        Assert.True(Entry(3).StarGroup!.ActiveSelf);
        Assert.Equal("PLAY", Entry(4).Text_State!.Text);
        Assert.Equal("NEXT", Entry(5).Text_State!.Text);
        Assert.NotEqual(Entry(4).Text_State!.Color, Entry(5).Text_State!.Color);
        Assert.True(Entry(5).Animator_Next!.Enabled);
        Assert.False(Entry(4).Animator_Next!.Enabled);
        // ActiveInHierarchy also takes in the parents, so the text counts as hidden whether it or
        // a group above it is switched off.
        Assert.False(Entry(6).Text_State!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Easy", 0)]
    [InlineData("Pro", 3)]
    public void Tiles_wear_their_level_colour_and_the_rows_fade_under_the_header(string level, int index)
    {
        Open(level, progress: 2);
        var art = Kelvano.Art.GameArt.Shared;
        // Same compares instances, so this relies on the shared art handing out one sprite per
        // look and level. The check after it takes another level's tile, 3 for Easy and 0 for Pro,
        // so a single tile used for all levels would fail.
        Assert.Same(art.StageTile(false, Kelvano.Art.ButtonLook.Face, index), Entry(1).Button!.TargetImage!.Sprite);
        Assert.NotSame(art.StageTile(false, Kelvano.Art.ButtonLook.Face, index == 0 ? 3 : 0), Entry(1).Button!.TargetImage!.Sprite);

        var fade = _game.Find("ListFade").GetComponent<UIRect>()!;
        var header = _game.Find("Header").GetComponent<UIRect>()!;
        Assert.Equal(header.Y + header.Height, fade.Y);
        // Later siblings are drawn over earlier ones, so the order has to be list, fade, header.
        var canvas = fade.GameObject.Parent!.Children.ToList();
        Assert.True(canvas.IndexOf(fade.GameObject) > canvas.IndexOf(_game.Find("StageList")), "the fade must lie over the list");
        Assert.True(canvas.IndexOf(fade.GameObject) < canvas.IndexOf(header.GameObject), "the header must lie over the fade");
    }

    /// <summary>
    /// Stage p lies in row (p - 1) / 4, counted from 0, and the list opens one row above that but
    /// not below 0. Stage 8 is in row 1 and gives 0, stage 9 is in row 2 and gives 1, and stage 13
    /// is in row 3 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    public void The_list_opens_one_row_above_the_highest_unlocked_stage(int progress, int groups)
    {
        Open(progress: progress);
        Assert.Equal(groups * Group, Contents.AnchoredY);
        Assert.NotNull(_game.Engine.Find("Stage" + progress));
    }

    [Fact]
    public void A_fully_cleared_level_opens_at_the_end_of_the_list_not_past_it()
    {
        // With 120 stages, 121 would lie in row 30, and opening one row above it would scroll 29
        // rows down. That is past the end, so the position is held at MaxScroll.
        Open(progress: 121);
        var scroll = _game.Find("StageList").GetComponent<ScrollRect>()!;
        Assert.Equal(scroll.MaxScroll, Contents.AnchoredY);
        Assert.NotNull(_game.Engine.Find("Stage120"));
    }

    /// <summary>
    /// The expected values fit this rule: take 50 off y, divide by the row height, take off a half
    /// and round half to even. One row gives 0.5 and so 0, two rows give 1.5 and so 2, and 1.8 rows
    /// give 1.3 and so 1. The third argument is the highest group allowed, not a height; when it is
    /// negative the lower limit of 0 wins, as in the last case.
    /// </summary>
    [Theory]
    [InlineData(50 + 2.5f * Group, 2, 2)]
    [InlineData(50 + 2.5f * Group, 1, 1)]
    [InlineData(50 + 1.5f * Group, 5, 1)]
    [InlineData(50 + 1f * Group, 5, 0)]
    [InlineData(50 + 2f * Group, 5, 2)]
    [InlineData(50 + 0.5f * Group, 5, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(50 + 1.2f * Group, 5, 1)]
    [InlineData(50 + 1.8f * Group, 5, 1)]
    [InlineData(100000, 23, 23)]
    [InlineData(100000, -3, 0)]
    public void The_first_group_rounds_half_to_even_and_stays_in_range(float y, int emptyAreaHeight, int expected) =>
        Assert.Equal(expected, BP_UIStageSelect.FirstGroup(y, Group, emptyAreaHeight));

    [Fact]
    public void Only_entries_given_a_new_stage_redraw_their_preview()
    {
        Open(progress: 10);
        int afterOpen = Spawns;
        // Locked stages draw no blocks, so only the ten open ones count here.
        Assert.Equal(10 * MenuHarness.BlocksPerStage, afterOpen);

        // Idle frames and a scroll that keeps the same first group must leave the count alone.
        _game.Frames(5);
        ScrollTo(100);
        Assert.Equal(afterOpen, Spawns);

        // 1.5 rows make group 1 the first, so each row passes on to the next group. The entries
        // now showing the open stages 5 to 10 held other stages before, which makes six redraws;
        // 11 and 12 are locked and draw nothing.
        ScrollTo(50 + 1.5f * Group);
        Assert.Equal(afterOpen + 6 * MenuHarness.BlocksPerStage, Spawns);
        Assert.Null(_game.Engine.Find("Stage1"));
        Assert.NotNull(_game.Engine.Find("Stage5"));
        Assert.Equal("0005", Entry(5).Text_No!.Text);
    }

    [Fact]
    public void Every_row_stands_where_its_group_would_be_in_a_full_list()
    {
        Open(progress: 120);
        // Small steps over a long stretch catch the rows before, at and after many changes of the
        // first group.
        for (float y = 0; y < 3000; y += 37)
        {
            ScrollTo(y);
            foreach (var row in Contents.GameObject.Children)
            {
                int stage = InRow(row, 0).StageNo;
                // The division is between integers and drops the remainder before the row height
                // is applied: stages 5 to 8 all give 1, so their row stands at 130 + Group.
                Assert.Equal(130 + (stage - 1) / 4 * Group, row.GetComponent<UIRect>()!.Y);
                Assert.Equal(stage + 3, InRow(row, 3).StageNo);
            }
        }
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list()
    {
        Open();
        _game.Input.PointerPosition = new System.Numerics.Vector2(360, 800);
        _game.Input.Wheel = -3;
        _game.Frames();

        // Open at progress 1 leaves the list at 0, so 360 is the whole travel: three notches of
        // 120, with a negative wheel value moving down the list.
        Assert.Equal(360, Contents.AnchoredY);
    }

    [Fact]
    public void Stages_past_the_last_full_row_are_left_out()
    {
        // 122 stages fill 30 rows of four, and the two left over get no row. The header still
        // counts them: 122 times three stars is 366.
        _game.GiveLevel("Hard", 122);
        Open("Hard", progress: 123);
        ScrollTo(1_000_000);

        Assert.Equal(30, List.GroupSize);
        Assert.NotNull(_game.Engine.Find("Stage120"));
        Assert.Null(_game.Engine.Find("Stage121"));
        Assert.Null(_game.Engine.Find("Stage122"));
        Assert.Equal("0 / 366", _game.Text("StarNumber"));
        Assert.Equal("0 / 122", _game.Text("PerfectNumber"));
    }

    [Fact]
    public void A_level_shorter_than_the_rows_shows_only_its_own_stages()
    {
        // Ten stages make two full rows, so the list ends at stage 8 and has fewer groups than it
        // has rows to fill. The exception count shows whether filling the spare rows failed.
        _game.GiveLevel("Pro", 10);
        Open("Pro", progress: 11);
        ScrollTo(500);

        Assert.NotNull(_game.Engine.Find("Stage8"));
        Assert.Null(_game.Engine.Find("Stage9"));
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }

    [Fact]
    public void Touching_an_unlocked_stage_saves_it_and_opens_the_game()
    {
        Open(progress: 3);
        _game.Tap("Stage2");
        // The choice is written only when the delay after the touch has run out, so nothing may be
        // stored yet.
        Assert.False(_game.Prefs.HasKey("LastPlayStage"));
        _game.Seconds(0.2f);

        Assert.Equal(2, _game.Prefs.GetInt("LastPlayStage"));
        Assert.False(_game.Engine.Scenes.IsLoaded("StageSelect"));
    }

    [Fact]
    public void A_locked_stage_cannot_be_chosen()
    {
        Open(progress: 3);
        _game.Tap("Stage4");
        // Waits longer than the 0.2 s in which an open stage is chosen, so a late reaction would
        // be noticed too.
        _game.Seconds(0.5f);

        Assert.False(_game.Prefs.HasKey("LastPlayStage"));
        Assert.True(_game.Engine.Scenes.IsLoaded("StageSelect"));
    }

    [Fact]
    public void The_back_key_leaves_at_once_and_the_back_button_after_half_a_second()
    {
        Open();
        _game.BackKey();
        Assert.True(_game.Engine.Scenes.IsLoaded("LevelSelect"));

        // The first way out has left the scene, so the list is loaded anew for the button. The log
        // then has to hold one line from each way.
        Open();
        _game.Tap("Back");
        _game.Seconds(0.4f);
        Assert.True(_game.Engine.Scenes.IsLoaded("StageSelect"));
        _game.Seconds(0.1f);
        Assert.True(_game.Engine.Scenes.IsLoaded("LevelSelect"));
        Assert.Equal(2, _game.Log.Lines.Count(l => l == "Move To Back"));
    }
}

/// <summary>
/// Drives the same list by keys and checks scroll and focus together, since a page key has to move
/// both. It uses the Easy level with its 120 stages; the progress given to Open decides how far the
/// focus may go.
/// </summary>
public sealed class StageListPagingTests
{
    const float Group = StageSelectSceneBuilder.GroupHeight;
    // The rows the list shows whole under its header, and the stages they hold.
    const int PageRows = 5, PageStages = PageRows * 4;
    readonly MenuHarness _game = new();

    UIRect Contents => _game.Engine.FindObjectOfType<BP_UIStageSelect>()!.Contents!;
    float MaxScroll => Contents.GameObject.Parent!.GetComponent<ScrollRect>()!.MaxScroll;
    /// <summary>
    /// Gives 0 when nothing has the focus or when the focused object is not a stage, so a lost
    /// focus fails against any real stage number.
    /// </summary>
    int FocusedStage => _game.Engine.Focus.Focused?.GetComponent<StageEntity>()?.StageNo ?? 0;

    void Open(int progress)
    {
        _game.Prefs.SetString("LastPlayLevel", "Easy");
        _game.Prefs.SetInt("EasyProgress", progress);
        _game.Load("StageSelect");
        _game.Frames(2);
    }

    /// <summary>
    /// Gives the key two frames to act before a test reads the focus and the scroll position.
    /// </summary>
    void Press(Key key)
    {
        _game.Input.TapKey(key);
        _game.Frames(2);
    }

    [Fact]
    public void Page_down_and_page_up_move_the_view_and_the_focus_a_screen_of_rows()
    {
        // All stages are open, so no lock cuts a page short. Pages of 20 stages lead from 1 to 21
        // and 41, and one PageUp too many stays at 1.
        Open(progress: 121);
        Press(Key.Home);
        Assert.Equal(1, FocusedStage);
        Assert.Equal(0, Contents.AnchoredY);

        Press(Key.PageDown);
        Assert.Equal(1 + PageStages, FocusedStage);
        Assert.Equal(PageRows * Group, Contents.AnchoredY);
        Press(Key.PageDown);
        Assert.Equal(1 + 2 * PageStages, FocusedStage);

        Press(Key.PageUp);
        Press(Key.PageUp);
        Assert.Equal(1, FocusedStage);
        Assert.Equal(0, Contents.AnchoredY);
        Press(Key.PageUp);
        Assert.Equal(1, FocusedStage);
    }

    [Fact]
    public void Home_and_end_go_to_the_first_and_last_stage()
    {
        Open(progress: 121);
        Press(Key.End);
        Assert.Equal(120, FocusedStage);
        Assert.Equal(MaxScroll, Contents.AnchoredY);
        Assert.True(_game.Find("Stage120").GetComponent<StageEntity>()!.Button!.Interactable);

        Press(Key.Home);
        Assert.Equal(1, FocusedStage);
        Assert.Equal(0, Contents.AnchoredY);
    }

    [Fact]
    public void End_and_page_down_stop_at_the_next_stage_to_play_of_an_unfinished_level()
    {
        Open(progress: 30);
        Assert.Equal(30, FocusedStage);
        Press(Key.Home);
        Press(Key.End);
        Assert.Equal(30, FocusedStage);
        // Stage 30 is in row 7, and the view stops one row above it, as it does on opening.
        Assert.Equal(6 * Group, Contents.AnchoredY);
        Press(Key.Home);
        Press(Key.PageDown);
        Assert.Equal(21, FocusedStage);
        // A full page from 21 would reach 41, which is locked, so the focus stops at 30 instead.
        Press(Key.PageDown);
        Assert.Equal(30, FocusedStage);
        Assert.True(_game.Find("Stage30").GetComponent<StageEntity>()!.Button!.ShowsFocus);
    }

    /// <summary>
    /// Stage 57 is in row 14, so the list opens 13 rows down.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 1)]
    [InlineData(57, 13)]
    public void The_list_opens_with_the_next_stage_to_play_in_view_and_focused(int progress, int groups)
    {
        Open(progress);
        Assert.Equal(progress, FocusedStage);
        Assert.Equal(groups * Group, Contents.AnchoredY);
    }
}
