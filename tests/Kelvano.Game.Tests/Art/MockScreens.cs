// The game's screens as pictures, built by the game's own scene builders on the headless engine and painted by the
// picture renderer, so a mock-up can never drift from the layout the player sees.
namespace Kelvano.Game.Tests.Art;

public static class MockScreens
{
    /// <summary>The first stage of Easy at its start.</summary>
    public static ImageData Game() => Paint(StartedGame());

    /// <summary>The first stage of Easy won in its perfect count, with the result panel up.</summary>
    public static ImageData Result()
    {
        var game = StartedGame();
        var grid = game.Grid;
        foreach (var step in grid.AnswerHistory.ToArray()) Play(game, step);
        var prisoner = grid.PrisonerBlock!;
        Play(game, new AnswerStep(prisoner.ID, SlideDirection.Right, (int)Grid.ExitCell.X - prisoner.Column));
        game.Wait(3f);
        return Paint(game);
    }

    /// <summary>The stage list of Easy with the first stages open.</summary>
    public static ImageData StageSelect()
    {
        var game = new HeadlessGame();
        game.Prefs.SetInt(ProgressKeys.LevelProgress(Levels.Easy), 6);
        game.Engine.Scenes.LoadNow(SceneNames.StageSelect);
        game.Wait(1f);
        return Paint(game);
    }

    /// <summary>Only the screens' background: a screen that looks like this drew nothing over it.</summary>
    public static ImageData Blank()
    {
        var game = new HeadlessGame();
        game.Engine.Background = GameArt.Shared.Background;
        return Paint(game);
    }

    static HeadlessGame StartedGame()
    {
        var game = new HeadlessGame();
        game.StartGame();
        game.Wait(1f);
        return game;
    }

    static void Play(HeadlessGame game, AnswerStep move)
    {
        Assert.True(game.Grid.MakeMove(move));
        game.Wait(1f);
    }

    static ImageData Paint(HeadlessGame game)
    {
        var renderer = new PictureRenderer();
        game.Engine.Draw(renderer);
        return renderer.Picture.Screen;
    }
}
