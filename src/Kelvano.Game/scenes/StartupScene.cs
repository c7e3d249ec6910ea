// The scene the program starts in: the start-up object (the entrance of each new screen, the notices that progress
// cannot be saved and that an achievement was unlocked), which reaches the device services the program built through
// the running game. Until the menus register the real title, a bare one stands in.
namespace Kelvano.Scenes;

public static class StartupScene
{
    public const string Name = GameSetup.StartScene;

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Name, Build);
        if (!engine.Scenes.IsRegistered(SceneNames.Title)) engine.Scenes.Register(SceneNames.Title, static _ => { });
    }

    static void Build(Scene scene)
    {
        var startup = scene.Create(nameof(BP_Google));
        startup.AddComponent<BP_Google>();
        startup.AddComponent<ServiceOverlayHost>();
        // The cover first, so the notices are drawn over it.
        ScreenEntrance.Build(startup);
        SaveNotice.Build(startup);
        AchievementNotice.Build(startup);
    }
}
