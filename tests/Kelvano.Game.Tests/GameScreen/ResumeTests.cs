// A stage left mid-way and the game started again on the same store: Continue and the stage itself bring back the board,
// its count and its undo and redo; the record goes with a win, a reset or another stage; a damaged one is logged and the
// stage starts afresh.
using Kelvano.Engine;
using Direction = Kelvano.Puzzle.SlideDirection;

namespace Kelvano.Game.Tests.GameScreen;

/// <summary>
/// Plays a stage part of the way in one headless game, then builds a second game on the same Prefs
/// and checks what the ResumeBoard string brings back. _first is the earlier run, Again makes the
/// later one, and ContinueFromTitle or StartGame takes it into GameScene, where log, counter and
/// grid are checked. The string holds level, stage, count of standing moves, then the moves, each
/// as block id, direction letter and distance. Other tests write it by hand to provoke one refusal
/// at a time, or take the moves back and check that the key is gone.
/// </summary>
public sealed class ResumeTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no case sees another's store or stages.
    /// </summary>
    readonly HeadlessGame _first = new();

    public ResumeTests()
    {
        TestStages.UseTwoMoveStages(_first, stageCount: 2);
    }

    // The game started again on the store the first one left.
    static HeadlessGame Again(HeadlessGame before)
    {
        // The same Prefs object is handed on, so what either game writes shows in both. The stage
        // resources are not, and have to be put in again.
        var game = new HeadlessGame(prefs: before.Prefs);
        TestStages.UseTwoMoveStages(game, stageCount: 2);
        return game;
    }

    static void ContinueFromTitle(HeadlessGame game)
    {
        game.Engine.Scenes.LoadNow("TitleScene");
        game.Frame(3);
        game.Tap("Continue");
        game.Wait(0.5f);
        Assert.True(game.IsLoaded("GameScene"));
    }

    /// <summary>
    /// State is indexed by position, so the block's id goes through IndexOf first.
    /// </summary>
    int Column(HeadlessGame game, int block) => game.Grid.State[game.Grid.State.IndexOf(block)].Column;

    [Fact]
    public void The_moves_a_resumed_board_brings_back_are_not_counted_again()
    {
        _first.StartGame();
        _first.Drag(2, Direction.Right, 2);
        _first.Engine.Scenes.LoadNow("TitleScene");
        _first.Frame(3);
        Assert.Equal(1, _first.Prefs.GetInt("MovesMade"));

        var game = Again(_first);
        ContinueFromTitle(game);
        Assert.Equal("1", game.Text("Text_MovesNumber"));
        game.Drag(1, Direction.Up, 1);
        game.Engine.Scenes.LoadNow("TitleScene");
        game.Frame(3);

        // One move before the restart and one after it give 2; counting the replayed move again
        // would give 3.
        Assert.Equal(2, game.Prefs.GetInt("MovesMade"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_and_the_stage_itself_return_to_the_same_board_count_undo_and_redo(bool byContinue)
    {
        _first.StartGame();
        _first.Drag(2, Direction.Right, 2);
        _first.Drag(2, Direction.Right, 1);
        _first.Drag(1, Direction.Up, 1);
        _first.Grid.OnUndo();
        // The undone move stays in the record: the count 2 covers 2R2 and 2R1, and 1U1 after them
        // is left for redo.
        Assert.Equal("Easy 1 2 2R2 2R1 1U1", _first.Prefs.GetString("ResumeBoard"));

        var game = Again(_first);
        if (byContinue) ContinueFromTitle(game);
        else game.StartGame();

        Assert.Contains("Resumed Easy/1 at 2 moves", game.Log.Lines);
        Assert.Equal("2", game.Text("Text_MovesNumber"));
        // Block 2 began in column 0, so 2R2 and 2R1 put it in column 3. The next line checks the
        // drawn object too, which could lag behind the grid's state.
        Assert.Equal(3, Column(game, 2));
        Assert.Equal(game.Grid.GetLocationFromGridAddress(3, 4), game.Object("Block2").Position);
        // Redo applies 1U1 and takes block 1 from row 1 to row 0. The two undos then take back 1U1
        // and 2R1, leaving a count of 1 and block 2 in column 2.
        game.Grid.OnRedo();
        Assert.Equal(0, game.Grid.State[game.Grid.State.IndexOf(1)].Row);
        game.Grid.OnUndo();
        game.Grid.OnUndo();
        Assert.Equal((1, 2), (game.Grid.BlockMovingCount, Column(game, 2)));
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    [Fact]
    public void A_resumed_stage_is_won_in_its_perfect_count_and_the_win_drops_the_record()
    {
        _first.StartGame();
        // This lift is the first of the two perfect moves and the slide after the restart is the
        // second, so a best of 2 shows that the count was carried on.
        _first.Drag(1, Direction.Up, 1);

        var game = Again(_first);
        ContinueFromTitle(game);
        game.Drag(0, Direction.Right, 4);
        game.Wait(1.5f);

        Assert.Equal(1, game.Prefs.GetInt("Easy1IsPerfect"));
        Assert.Equal(2, game.Prefs.GetInt("Easy1BestPoint"));
        Assert.False(game.Prefs.HasKey("ResumeBoard"));
        Assert.True(game.IsLoaded("UIResult"));
    }

    /// <summary>
    /// Each action gets a game with two moves standing, which is why the undo case calls OnUndo
    /// twice. The test looks the action up by its key, so the keys must match the InlineData
    /// strings below.
    /// </summary>
    static readonly Dictionary<string, Action<HeadlessGame>> Drops = new()
    {
        ["a reset"] = g => g.Grid.OnReset(),
        ["undo back to the start"] = g => { g.Grid.OnUndo(); g.Grid.OnUndo(); },
        ["the hint's reset, then its steps"] = g => { g.Grid.DoHint(); g.Frame(); },
        ["another stage started"] = g => { g.Prefs.SetInt("LastPlayStage", 2); g.StartGame(); },
        ["the pause panel's Restart"] = g => { g.Key(Key.Escape); g.Frame(10); g.Tap("Restart"); g.Wait(0.25f); },
    };

    [Theory]
    [InlineData("a reset")]
    [InlineData("undo back to the start")]
    [InlineData("the hint's reset, then its steps")]
    [InlineData("another stage started")]
    [InlineData("the pause panel's Restart")]
    public void The_record_goes_when_no_move_of_the_stage_stands(string what)
    {
        _first.StartGame();
        _first.Drag(2, Direction.Right, 2);
        _first.Drag(1, Direction.Up, 1);
        // Shows that there was a record to lose; without this the later check would also pass if
        // nothing had been stored.
        Assert.True(_first.Prefs.HasKey("ResumeBoard"), what);

        Drops[what](_first);

        Assert.False(_first.Prefs.HasKey("ResumeBoard"), what);
        var game = Again(_first);
        ContinueFromTitle(game);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("Resumed", StringComparison.Ordinal));
    }

    /// <summary>
    /// In 1D5 block 1, on rows 1-2, would go down five cells; 0R4 meets block 1 in column 3 while
    /// it is not lifted; a count of 3 exceeds the single move listed; 1U1 0R4 is the whole
    /// solution.
    /// </summary>
    [Theory]
    [InlineData("garbage", "The unfinished stage is not resumed: \"garbage\" names no level and stage")]
    [InlineData("Easy 1", "The unfinished stage is not resumed: \"Easy 1\" names no level and stage")]
    [InlineData("Expert 1 1 1U1", "The unfinished stage is not resumed: \"Expert 1 1 1U1\" names no level and stage")]
    [InlineData("Easy 0 1 1U1", "The unfinished stage is not resumed: \"Easy 0 1 1U1\" names no level and stage")]
    [InlineData("Easy 3 1 1U1", "The unfinished stage is not resumed: Easy/3 is not a stage: the level has 2")]
    [InlineData("Easy 1 1 1D5", "The unfinished stage is not resumed: Easy/1 move 1 moves block 1 off the board")]
    [InlineData("Easy 1 1 9R1", "The unfinished stage is not resumed: Easy/1 move 1 names block 9, which is not on the board")]
    [InlineData("Easy 1 1 0R4", "The unfinished stage is not resumed: Easy/1 move 1 moves block 0 through block 1")]
    [InlineData("Easy 1 3 1U1", "The unfinished stage is not resumed: Easy/1 its count of moves \"3\" does not fit its 1 moves")]
    [InlineData("Easy 1 2 1U1 0R4", "The unfinished stage is not resumed: Easy/1 its moves end on a won board")]
    public void A_damaged_or_unfitting_record_is_logged_dropped_and_the_stage_starts_afresh(string stored, string logged)
    {
        // _first never plays here, so its store is seeded directly before the bad record goes in.
        new ProgressStore(_first.Prefs, _first.Log).SeedFirstRun();
        _first.Prefs.SetString("ResumeBoard", stored);

        var game = Again(_first);
        ContinueFromTitle(game);

        Assert.Contains(logged, game.Log.Lines);
        Assert.False(game.Prefs.HasKey("ResumeBoard"));
        Assert.Equal("0", game.Text("Text_MovesNumber"));
        Assert.Equal((1, 0), (game.Prefs.GetInt("LastPlayStage"), game.Grid.BlockMovingCount));
        Assert.True(game.Grid.IsPlay);
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    [Fact]
    public void A_record_whose_stage_cannot_be_loaded_is_dropped_with_a_line()
    {
        // The record is well formed and the level has a stage 2, so loading is the step that
        // fails. The test stays in one game because Again would put a good Easy/2 in place.
        _first.PutResource("Easy/2", "{ not a stage");
        _first.Prefs.SetString("ResumeBoard", "Easy 2 1 1U1");
        _first.Prefs.SetInt("LastPlayStage", 2);

        _first.StartGame();

        Assert.Contains("The unfinished stage is not resumed: Easy/2 cannot be loaded", _first.Log.Lines);
        Assert.False(_first.Prefs.HasKey("ResumeBoard"));
    }
}
