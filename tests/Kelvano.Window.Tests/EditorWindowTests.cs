// The board editor in a real window: Create on the title, a code pasted through the desktop's clipboard, Harder,
// the code copied back out, a board saved, and the list of the player's boards.
namespace Kelvano.Window.Tests;

public sealed class EditorWindowTests
{
    [Fact]
    public void The_editor_pastes_proves_makes_harder_copies_and_saves_through_the_desktop_clipboard()
    {
        using var run = new GameRun();
        run.RunScript("""
            wait-scene TitleScene
            wait 20
            tap Create
            wait-scene Editor
            clipboard BBB.......C.AA..C....D.....D..EE....
            key Ctrl+V
            wait 20
            expect-log Editor BBB.......C.AA..C....D.....D..EE.... perfect 2
            expect-text Text_Proof CAN BE WON IN 2 MOVES
            screenshot editor_board.png
            key H
            wait 2
            expect-log Editor harder BBB......CD.AA.CD.............EE.... perfect 3
            key Ctrl+C
            wait 2
            expect-clipboard BBB......CD.AA.CD.............EE....
            key S
            clipboard ....B.....B.AA..B.....C.....C.....C.
            key Ctrl+V
            wait 2
            key S
            wait 2
            expect-text Text_Note Saved as Board 2: it cannot be played: it can never be won
            tap MyStages
            wait-scene MyStages
            wait 20
            screenshot editor_mine.png
            quit
            """, window: true);

        Assert.True(run.ExitCode == 0, run.Report());
        string[] shots = ["editor_board.png", "editor_mine.png"];
        ScreenshotAssert.DistinctPictures(run, shots);
        PictureCheck.Matches(run, shots);
    }
}
