// A headless run from the start-up scene to a stand-in title, with the desktop services installed, a button in the
// corner that no panel covers, and a back-key reader that asks before quitting as the real title does.
using System.Numerics;
using Kelvano.Engine;
using Kelvano.UI;

namespace Kelvano.Game.Tests.Overlays;

sealed class OverlayTable
{
    public const string UnderButton = "Under";

    public readonly ScriptedInput Input = new();
    public readonly DebugLog Log = new();
    public readonly GameEngine Engine;
    public readonly LocalGameService Service;
    public readonly OverlayDialog Dialog;
    public readonly List<string> ExitAnswers = new();
    public int UnderClicks;
    readonly HeadlessPointer _pointer;

    /// <param name="settings">The local service's settings; by default the start-up sign-in succeeds.</param>
    public OverlayTable(LocalGameServiceSettings? settings = null)
    {
        Engine = new GameEngine(Input, new Prefs(), new ResourceLibrary(), Log);
        _pointer = new HeadlessPointer(Input, Engine, Frame);
        Engine.Scenes.Register("TitleScene", BuildTitle);
        GameSetup.Register(Engine);
        settings ??= new LocalGameServiceSettings();
        var services = DesktopDeviceServices.Create(null, Log, (s, a) => Engine.Tweens.DelayedCall(s, a), settings);
        Service = (LocalGameService)services.GameService;
        Dialog = (OverlayDialog)services.Dialog;
        RunningGame.Start(Engine, services);
        Engine.Scenes.LoadNow(GameSetup.StartScene);
        // The title comes at once; the tests start once the start-up sign-in has finished, one way or the other.
        RunUntil(() => Engine.Scenes.IsLoaded("TitleScene"));
        Frames((int)MathF.Ceiling(settings.SignInSeconds / GameTime.FixedStep) + 1);
    }


    void BuildTitle(Scene scene)
    {
        var canvas = UiKit.Screen(scene);
        UiKit.TextButton(canvas, UnderButton, new RectF(0, 0, 200, 90), "UNDER", () => UnderClicks++, UiKit.Small);
        scene.Create("ExitPrompt").AddComponent<ExitPromptReader>().Answers = ExitAnswers;
    }

    public void Frame()
    {
        Engine.Frame(GameTime.FixedStep);
        Engine.Draw(new NullRenderer());
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void RunUntil(Func<bool> done)
    {
        for (int i = 0; i < 600 && !done(); i++) Frame();
        Assert.True(done());
    }

    public void Tap(string name) => _pointer.Tap(Engine.Find(name) ?? throw new InvalidOperationException(name + " is not on screen"));

    public void TapAt(Vector2 point) => _pointer.Tap(point);

    public void Escape()
    {
        Input.TapKey(Key.Escape);
        Frame();
    }

    public int LoadedCount(string sceneName)
    {
        int count = 0;
        foreach (var scene in Engine.Scenes.Loaded)
            if (scene.Name == sceneName) count++;
        return count;
    }

    public string TextOf(GameObject parent, string child) =>
        parent.FindChild(child)?.GetComponent<UIText>()?.Text ?? throw new InvalidOperationException(child + " has no text");

    // Reads the back key in its own update, as the title's state machine does, and opens the exit prompt.
    sealed class ExitPromptReader : Component
    {
        public List<string> Answers = null!;

        protected override void Update()
        {
            if (Engine.BackKeyReleased) DeviceBridge.Current?.Dialog.Show("Exit", "Exit Kelvano Vantu ?", Answers.Add);
        }
    }
}
