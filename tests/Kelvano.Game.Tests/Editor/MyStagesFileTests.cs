// The player's own boards on disk: kept whole across a restart, damaged lines dropped with a log line each.
using Kelvano.Editor;

namespace Kelvano.Game.Tests.Editor;

/// <summary>
/// Writes boards through one MyStagesFile and reads them back through a second one on the same
/// folder, so that what is compared has come from disk. The damage tests write the file by hand
/// instead and check both the boards that survive and the log lines about the rest. Each test works
/// in its own temporary folder, which Dispose removes.
/// </summary>
public sealed class MyStagesFileTests : IDisposable
{
    const string Code = "BBB.......C.AA..C....D.....D..EE....";
    readonly string _folder = Directory.CreateTempSubdirectory("kelvano-mine-").FullName;
    readonly DebugLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Saved_renamed_recorded_and_deleted_boards_read_back_the_same()
    {
        var file = new MyStagesFile(_folder, _log);
        Assert.True(file.Save("First", Code));
        // The name is kept as "Secondone": the outer spaces are trimmed and the tab is taken out,
        // because tabs part the fields of a line in the file.
        Assert.True(file.Save("  Second\tone ", Code));
        Assert.True(file.Rename("First", "Mine"));
        // A name already in use is refused, so a name picks out a single board for Record, Rename
        // and Delete.
        Assert.False(file.Rename("Mine", "Secondone"));
        Assert.True(file.Record("Mine", 9, 2, false));
        Assert.True(file.Record("Mine", 12, 3, true));
        Assert.True(file.Delete("Secondone"));

        var again = new MyStagesFile(_folder, _log);
        // The clears of 9 moves with 2 stars and 12 moves with 3 merge into 9 moves, 3 stars and
        // perfect: each record is kept on its own.
        Assert.Equal([new MyStage("Mine", Code, 9, 3, true)], again.Stages);
        // Saving must leave no temporary file behind in the folder.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp-*"));
    }

    // A clear against the records so far (best 0 is "not cleared yet"): the fewest moves of any clear, the most stars,
    // and a perfect clear kept once made.
    [Theory]
    [InlineData(0, 0, false, 12, 1, false, 12, 1, false)]
    [InlineData(12, 1, false, 9, 2, false, 9, 2, false)]
    [InlineData(9, 2, false, 14, 1, false, 9, 2, false)]
    [InlineData(9, 2, false, 10, 3, false, 9, 3, false)]
    [InlineData(8, 3, true, 11, 1, false, 8, 3, true)]
    public void A_clear_keeps_the_fewest_moves_the_most_stars_and_a_perfect_once_made(
        int best, int stars, bool perfect, int moves, int earned, bool cleanClear, int newBest, int newStars, bool newPerfect)
    {
        var file = new MyStagesFile(_folder, _log);
        file.Save("Mine", Code);
        // The earlier records go in through Record as well, so a first clear has to be stored
        // exactly as given. With best 0 the step is skipped and the board is still uncleared.
        if (best > 0) file.Record("Mine", best, stars, perfect);
        Assert.True(file.Record("Mine", moves, earned, cleanClear));
        Assert.Equal(new MyStage("Mine", Code, newBest, newStars, newPerfect), new MyStagesFile(_folder, _log).Stages[0]);
    }

    // Boards the editor saves but never plays: one with no prisoner, one whose prisoner already stands on the exit.
    [Theory]
    [InlineData("BBB.......C.....C....D.....D..EE....")]
    [InlineData("BBB.............AA...D.....D..EE....")]
    public void A_board_that_cannot_be_played_is_kept_across_a_restart(string code)
    {
        var file = new MyStagesFile(_folder, _log);
        Assert.True(file.Save("Draft", code));
        // A second board after the unplayable one shows that reading goes on past it.
        Assert.True(file.Save("Other", Code));

        Assert.Equal([new MyStage("Draft", code, 0, 0, false), new MyStage("Other", Code, 0, 0, false)], new MyStagesFile(_folder, _log).Stages);
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("My stages, line"));
    }

    [Fact]
    public void A_damaged_line_costs_only_its_board()
    {
        File.WriteAllText(Path.Combine(_folder, MyStagesFile.FileName), string.Join('\n',
            "Good\t" + Code + "\t4\t2\t0",
            "Short\t" + Code,
            "Bent\t" + Code.Replace("EE..", "E.E.") + "\t0\t0\t0",
            "Stars\t" + Code + "\t4\t7\t0",
            "Good\t" + Code + "\t0\t0\t0",
            "\t" + Code + "\t0\t0\t0",
            ""));
        var file = new MyStagesFile(_folder, _log);
        // Of the two boards named Good the first is kept, with its records.
        Assert.Equal([new MyStage("Good", Code, 4, 2, false)], file.Stages);
        for (int line = 2; line <= 6; line++) Assert.Contains(_log.Lines, l => l.StartsWith($"My stages, line {line} dropped: "));
    }

    [Fact]
    public void A_file_that_is_not_text_leaves_the_list_empty_and_is_said_to_be()
    {
        File.WriteAllBytes(Path.Combine(_folder, MyStagesFile.FileName), [0xFF, 0xFE, 0x00, 0x41]);
        // The constructor must not throw here, or one spoiled file would keep the list from
        // opening.
        Assert.Empty(new MyStagesFile(_folder, _log).Stages);
        Assert.Contains(_log.Lines, l => l.StartsWith("My stages could not be read"));
    }
}
