// The list of the player's own boards: chosen by keys and pointer, renamed by typing, deleted and copied, each
// change on disk at once; a board that cannot be played says so in its row.
using Kelvano.Editor;
using Kelvano.Game.Tests.Menus;

namespace Kelvano.Game.Tests.Editor;

/// <summary>
/// Puts two boards on disk, one winnable with a record and one that can never be won, then opens
/// the My stages scene on them. The buttons act on the chosen row, so a test first chooses one by
/// key or by tap. Results are read from the row labels and the clipboard, and from a fresh
/// MyStagesFile where the change must have reached the disk.
/// </summary>
public sealed class MyStagesSceneTests : IDisposable
{
    const string Winnable = "BCCD..BEFDGGHEFAAIHJJJ.IKK...L.....L", Shut = "....B.....B.AA..B.....C.....C.....C.";
    readonly MenuHarness _game = new();
    readonly string _folder = Directory.CreateTempSubdirectory("kelvano-mine-").FullName;

    public MyStagesSceneTests()
    {
        _game.Engine.Application.DataFolder = _folder;
        var file = new MyStagesFile(_folder, _game.Log);
        // The folder is set and the boards are saved before the scene loads, so the list finds
        // them when it opens.
        file.Save("First", Winnable);
        file.Save("Second", Shut);
        file.Record("First", 30, 2, false);
        _game.Load(SceneNames.MyStages);
        _game.Frames(3);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_row_shows_its_board_s_name_and_records_or_why_it_cannot_be_played()
    {
        Assert.Equal("FIRST", _game.Text("MyStage1Name"));
        Assert.Equal("BEST 30", _game.Text("MyStage1Records"));
        var stars = _game.Engine.FindObjectOfType<MyStagesScreen>()!.Rows[0].Stars;
        Assert.Equal([true, true, false], stars.Select(s => s.ActiveSelf));
        Assert.Equal("NOT PLAYABLE: CAN NEVER BE WON", _game.Text("MyStage2Records"));
        Assert.Null(_game.Engine.Find("MyStage3"));
    }

    [Fact]
    public void A_board_is_renamed_by_typing_and_Escape_leaves_the_name_as_it_was()
    {
        // The list opens with the first row chosen; Down moves to the second, which Rename then
        // acts on.
        Tap(Key.Down);
        _game.Tap("Rename");
        foreach (var k in new[] { Key.T, Key.O, Key.W, Key.E, Key.R }) Tap(k);
        Tap(Key.Backspace);
        // TOWER less one Backspace leaves TOWE, and the underscore marks the name as still being
        // typed.
        Assert.Equal("TOWE_", _game.Text("MyStage2Name"));
        Tap(Key.Enter);
        Assert.Equal(["First", "TOWE"], new MyStagesFile(_folder, _game.Log).Stages.Select(s => s.Name));

        _game.Tap("Rename");
        Tap(Key.Q);
        _game.BackKey();
        // The typed Q is dropped and the stored name comes back.
        Assert.Equal("TOWE", _game.Text("MyStage2Name"));
        Assert.True(_game.Engine.Scenes.IsLoaded(SceneNames.MyStages), "Escape while typing leaves only the typing");
    }

    [Fact]
    public void The_chosen_board_is_copied_as_its_code_and_deleted()
    {
        _game.Tap("MyStage2");
        _game.Tap("CopyCode");
        Assert.Equal(Shut, _game.Engine.Clipboard.GetText());
        _game.Tap("Delete");
        Assert.Equal(["First"], new MyStagesFile(_folder, _game.Log).Stages.Select(s => s.Name));
        Assert.Equal("FIRST", _game.Text("MyStage1Name"));
        _game.Tap("Edit");
        _game.Frames(3);
        // With the second board gone, Edit opens the one that is left without a new choice being
        // made.
        Assert.Equal(Winnable, _game.Text("Text_Code"));
    }

    void Tap(Key key)
    {
        _game.Input.TapKey(key);
        _game.Frames(2);
    }
}
