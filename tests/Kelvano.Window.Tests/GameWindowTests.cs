// The real program in a window under Xvfb: the game screen is drawn, and full screen draws it again at the new size.
namespace Kelvano.Window.Tests;

public class GameWindowTests
{
    [Fact]
    public void The_game_screen_draws_and_full_screen_redraws_it_larger()
    {
        using var run = GameRun.InWindow("""
            wait-scene GameScene
            wait 10
            screenshot board.png
            key F11
            wait 10
            screenshot fullscreen.png
            expect-scene GameScene
            """, "--start-scene", "GameScene");

        Assert.True(run.ExitCode == 0, run.Report());
        var pictures = ScreenshotAssert.DistinctPictures(run, "board.png", "fullscreen.png");
        Assert.Equal((540, 960), (pictures[0].Width, pictures[0].Height));
        Assert.True(pictures[1].Width > pictures[0].Width, "full screen did not grow the window");
        PictureCheck.Matches(run, "board.png", "fullscreen.png");
    }
}
