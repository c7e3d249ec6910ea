// The scene the program starts in: the start-up object (with the notice that progress cannot be saved) and, unless the program installed its own,
// the desktop's device services for this engine. Until the menus register the real title, a bare one stands in.
using Kelvano.Engine;

namespace Kelvano.Scenes;

public static class StartupScene
{
    public const string Name = GameSetup.StartScene;

    // Settings of the desktop services, read from the environment so tests and scripts can set them.
    public const string SignInFailureVariable = "KELVANO_SIGN_IN_FAILURE";
    public const string StorePageVariable = "KELVANO_STORE_URL";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Name, scene => Build(engine, scene));
        if (!engine.Scenes.IsRegistered(SceneNames.Title)) engine.Scenes.Register(SceneNames.Title, static _ => { });
    }

    static void Build(GameEngine engine, Scene scene)
    {
        if (DeviceBridge.Current is null) DeviceBridge.Install(DesktopServices(engine), engine.Log);
        var startup = scene.Create(nameof(BP_Google));
        startup.AddComponent<BP_Google>();
        startup.AddComponent<ServiceOverlayHost>();
        SaveNotice.Build(startup);
    }

    static DeviceServices DesktopServices(GameEngine engine)
    {
        var folder = engine.Application.DataFolder.Length == 0 ? null : engine.Application.DataFolder;
        return DesktopDeviceServices.Create(folder, engine.Log, (seconds, action) => engine.Tweens.DelayedCall(seconds, action),
            SettingsFromEnvironment(engine.Log), Environment.GetEnvironmentVariable(StorePageVariable) ?? SystemStorePage.DefaultUrl);
    }

    static LocalGameServiceSettings SettingsFromEnvironment(DebugLog log)
    {
        var failure = Environment.GetEnvironmentVariable(SignInFailureVariable);
        if (string.IsNullOrEmpty(failure)) return new LocalGameServiceSettings();
        if (LocalGameServiceSettings.TryParseFailureCode(failure, out var code))
            return new LocalGameServiceSettings { FailSignInWith = code };
        log.Log(SignInFailureVariable + " is not a failure code name; sign-in will succeed");
        return new LocalGameServiceSettings();
    }
}
