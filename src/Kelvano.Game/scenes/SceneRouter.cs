// The one place the game loads and unloads scenes: a screen says where the player goes next and the router knows
// which scene that is and how it comes: in place of the screen showing, or as a panel or overlay over it.
namespace Kelvano.Scenes;

public static class SceneRouter
{
    public static void Go(GameEngine engine, Route route)
    {
        // The menus lead back to the levels' own stages.
        if (route is Route.Title or Route.LevelSelect or Route.StageSelect && RunningGame.Current is { } game) game.Special = null;
        switch (route)
        {
            case Route.Title: Replace(engine, SceneNames.Title); break;
            case Route.LevelSelect: Replace(engine, SceneNames.LevelSelect); break;
            case Route.StageSelect: Replace(engine, SceneNames.StageSelect); break;
            case Route.Stage: Replace(engine, SceneNames.Game); break;
            case Route.OptionsOpen: Open(engine, SceneNames.Option); break;
            case Route.OptionsClosed: Close(engine, SceneNames.Option); break;
            case Route.PauseOpen: Open(engine, SceneNames.Pause); break;
            case Route.PauseClosed: Close(engine, SceneNames.Pause); break;
            case Route.Result: Open(engine, SceneNames.Result); break;
            case Route.Editor: Replace(engine, SceneNames.Editor); break;
            case Route.MyStages: Replace(engine, SceneNames.MyStages); break;
            case Route.Statistics: Replace(engine, SceneNames.Statistics); break;
        }
    }

    /// <summary>A screen in place of the one showing; it comes up out of the background (panels fade in by themselves).</summary>
    static void Replace(GameEngine engine, string scene)
    {
        engine.Scenes.LoadScene(scene);
        engine.FindObjectOfType<ScreenEntrance>()?.Begin();
    }

    /// <summary>A panel or overlay scene over whatever is showing.</summary>
    public static void Open(GameEngine engine, string scene) => engine.Scenes.LoadSceneAdditive(scene);

    /// <summary>Takes a panel or overlay scene away again.</summary>
    public static void Close(GameEngine engine, string scene) => engine.Scenes.UnloadSceneAsync(scene);
}
