// A headless engine with one empty scene, for tests that build their own objects.
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

sealed class TestEngine
{
    public ScriptedInput Input { get; } = new();
    public GameEngine Engine { get; }
    public Scene Scene { get; }

    public TestEngine()
    {
        Engine = new GameEngine(Input, new Prefs(), new ResourceLibrary(), new DebugLog());
        Engine.Scenes.Register("Test", static _ => { });
        Scene = Engine.Scenes.LoadNow("Test");
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(GameTime.FixedStep);
            Engine.Draw(new NullRenderer());
        }
    }

    /// <summary>A UI element with its rectangle, under <paramref name="parent"/>.</summary>
    public UIRect Rect(string name, RectF local, GameObject? parent = null)
    {
        var rect = Scene.Create(name, parent).AddComponent<UIRect>();
        rect.Local = local;
        return rect;
    }
}
