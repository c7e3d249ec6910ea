// The editor as the player drives it: from the title's Create button and from a code pasted on the title; blocks
// placed, slid, turned and taken away by keys, pad and pointer, each change proven and logged; Harder, copy, save.
using System.Numerics;
using Kelvano.Editor;
using Kelvano.Game.Tests.Menus;
using Kelvano.Puzzle;

namespace Kelvano.Game.Tests.Editor;

/// <summary>
/// Drives the editor scene through MenuHarness as a player would: the helpers tap keys, pad buttons
/// or the pointer and then run frames, and the tests read the labels, the clipboard and the log. A
/// test enters from the title, by Create or by a pasted code, and edits from there. The log line is
/// the main check, since it holds the board's code and its proof together. The data folder is a
/// temporary one, set in the constructor and deleted in Dispose.
/// </summary>
public sealed class EditorSceneTests : IDisposable
{
    const string Stage = "BCCD..BEFDGGHEFAAIHJJJ.IKK...L.....L";
    readonly MenuHarness _game = new();
    readonly string _folder = Directory.CreateTempSubdirectory("kelvano-editor-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees boards saved by another.
    /// </summary>
    public EditorSceneTests() => _game.Engine.Application.DataFolder = _folder;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Create_opens_an_empty_board_and_every_key_and_pad_edit_is_proven_and_logged()
    {
        OpenFromTitle();
        Assert.True(_game.Log.Contains("Editor " + new string('.', 36) + " no prisoner"));
        Assert.Equal("PLACE THE RED PRISONER TO PLAY", _game.Text("Text_Proof"));

        Key(Kelvano.Engine.Input.Key.P);
        Assert.Equal("CAN BE WON IN 1 MOVE", _game.Text("Text_Proof"));
        for (int i = 0; i < 4; i++) Key(Kelvano.Engine.Input.Key.Right);
        Key(Kelvano.Engine.Input.Key.L);     // a block of three does not fit across from column 4, so it stands down
        // The block stands in rows 2 to 4 of column 4 and shuts the prisoner's row, which raises
        // the count from 1 to 2: block down one cell, prisoner out.
        Assert.True(_game.Log.Contains("Editor ............AA..B.....B.....B....... perfect 2"), Last());
        Key(Kelvano.Engine.Input.Key.T);     // no room to turn across
        Assert.Equal("That block has no room to turn", _game.Text("Text_Note"));
        Key(Kelvano.Engine.Input.Key.Space); // take the block and slide it up twice
        Key(Kelvano.Engine.Input.Key.Up);
        Key(Kelvano.Engine.Input.Key.Up);
        // Now in rows 0 to 2, the block still covers row 2, and sliding it down three cells is one
        // move, so the count stays 2.
        Assert.True(_game.Log.Contains("Editor ....B.....B.AA..B................... perfect 2"), Last());
        Pad(PadButton.Y);                    // the pad takes it away again
        Assert.Equal("Editor ............AA...................... perfect 1", _game.Log.Lines[^1]);
        Pad(PadButton.LeftShoulder);         // and puts a block of two where the cursor is, across where it fits
        // The new block lies at row 0, column 4: the cursor went up along with the block that was
        // held.
        Assert.Equal("Editor ....BB......AA...................... perfect 1", _game.Log.Lines[^1]);
        Pad(PadButton.X);                    // turned down, it still ends above the prisoner's row
        Assert.Equal("Editor ....B.....B.AA...................... perfect 1", _game.Log.Lines[^1]);
    }

    [Fact]
    public void A_board_that_can_never_be_won_is_saved_with_the_reason_it_cannot_be_played()
    {
        OpenFromTitle();
        Paste("....B.....B.AA..B.....C.....C.....C.");
        // The two blocks of three fill column 4 from top to bottom, so neither can move and the
        // prisoner cannot pass.
        Assert.Equal("Editor ....B.....B.AA..B.....C.....C.....C. unsolvable", _game.Log.Lines[^1]);
        Assert.Equal("CAN NEVER BE WON", _game.Text("Text_Proof"));
        Key(Kelvano.Engine.Input.Key.S);
        Assert.Equal("Saved as Board 1: it cannot be played: it can never be won", _game.Text("Text_Note"));
        // A second MyStagesFile on the same folder shows what reached the disk, not what the scene
        // holds in memory.
        Assert.Equal([new MyStage("Board 1", "....B.....B.AA..B.....C.....C.....C.")], new MyStagesFile(_folder, _game.Log).Stages);
        Paste("not a code");
        Assert.StartsWith("Not a board code: a board code has 36 characters", _game.Text("Text_Note"));
        // The refused paste changed only the note; the board and its code stay.
        Assert.Equal("....B.....B.AA..B.....C.....C.....C.", _game.Text("Text_Code"));
    }

    [Fact]
    public void Harder_takes_the_farthest_position_of_the_set_and_its_count_is_the_explorer_s()
    {
        OpenFromTitle();
        Paste(Stage);
        Key(Kelvano.Engine.Input.Key.H);
        Assert.Null(BoardCode.Read(Stage, out var blocks));
        var layout = Layout.FromBlocks(blocks);
        using var explorer = new Explorer();
        explorer.Explore(layout, layout.Start);
        // The explorer's Hardest is a position of this layout, so the layout turns it back into
        // blocks before it can be written as a code.
        string harder = BoardCode.Write(Layout.FromBlocks(blocks).ToBlocks(explorer.Hardest));
        Assert.Equal("Editor harder " + harder + " perfect " + explorer.MaxDepth, _game.Log.Lines[^1]);

        Ctrl(Kelvano.Engine.Input.Key.C);
        // Copy gives the harder board, which shows that H replaced the draft and did not only log
        // a result.
        Assert.Equal(harder, _game.Engine.Clipboard.GetText());
    }

    [Fact]
    public void A_code_pasted_on_the_title_opens_in_the_editor()
    {
        _game.Load(SceneNames.Title);
        _game.Frames(3);
        _game.Engine.Clipboard.SetText(Stage + "\n");
        Ctrl(Kelvano.Engine.Input.Key.V);
        _game.Frames(3);
        Assert.True(_game.Engine.Scenes.IsLoaded(SceneNames.Editor));
        Assert.Equal(Stage, _game.Text("Text_Code"));
        Assert.True(_game.Log.Contains("Editor " + Stage + " perfect 28"));
    }

    [Fact]
    public void The_pointer_drags_a_block_a_cell_at_a_time_as_far_as_it_is_free()
    {
        OpenFromTitle();
        Paste("............AA......................");
        Drag(row: 2, column: 0, toColumn: 5);
        // The pointer holds the prisoner's left cell and goes on to column 5, but a block two
        // cells long stops with that cell in column 4. It then fills columns 4 and 5, which is the
        // exit.
        Assert.Equal("Editor ................AA.................. needs no move", _game.Log.Lines[^1]);
        Assert.Equal("THE PRISONER IS OUT: NO MOVE TO MAKE", _game.Text("Text_Proof"));
    }

    void OpenFromTitle()
    {
        _game.Load(SceneNames.Title);
        _game.Frames(3);
        _game.Tap("Create");
        _game.Frames(3);
        Assert.True(_game.Engine.Scenes.IsLoaded(SceneNames.Editor));
    }

    void Paste(string code)
    {
        _game.Engine.Clipboard.SetText(code);
        Ctrl(Kelvano.Engine.Input.Key.V);
    }

    void Key(Kelvano.Engine.Input.Key key)
    {
        _game.Input.TapKey(key);
        _game.Frames(2);
    }

    void Pad(PadButton button)
    {
        _game.Input.TapPad(button);
        _game.Frames(2);
    }

    void Ctrl(Kelvano.Engine.Input.Key key)
    {
        // Control goes down a frame before the key and stays down while the key is handled. It is
        // let go afterwards, or the next plain key would count as a Ctrl shortcut.
        _game.Input.HoldKey(Kelvano.Engine.Input.Key.LeftControl, true);
        _game.Frames();
        Key(key);
        _game.Input.HoldKey(Kelvano.Engine.Input.Key.LeftControl, false);
        _game.Frames();
    }

    void Drag(int row, int column, int toColumn)
    {
        var board = _game.Find("EditorBoard");
        // Cell centres are 0.5 apart around the board's middle: column 0 is at x -1.25, column 5
        // at 1.25, and row 2 at y 0.25, since rows count downwards while y grows upwards.
        Vector2 At(int c) => _game.Engine.Camera.WorldToScreen(board.Position + new Vector3(-1.25f + 0.5f * c, 1.25f - 0.5f * row, 0));
        _game.Input.PointerPosition = At(column);
        _game.Input.PointerDown = true;
        _game.Frames();
        for (int c = column + 1; c <= toColumn; c++)
        {
            // One frame for each cell lets the scene see the pointer pass over them in turn. The
            // loop only runs to the right; a toColumn at or left of column makes no move.
            _game.Input.PointerPosition = At(c);
            _game.Frames();
        }
        _game.Input.PointerDown = false;
        _game.Frames();
    }

    /// <summary>
    /// Serves as the failure message, showing the last four log lines when an expected one is
    /// missing.
    /// </summary>
    string Last() => string.Join(" | ", _game.Log.Lines.TakeLast(4));
}
