// The engine's frame on the headless backend: hooks, pointer routing, tweens, delayed calls and scene loads.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

/// <summary>
/// Drives a bare GameEngine by hand, with scripted input and no window. Each test registers its
/// scenes as build functions, loads one with LoadNow and then steps the engine with Frame, since
/// most effects appear only after a step. Recorder notes the hooks, pointer events and messages it
/// gets in one list, so a test can compare their order as well as their presence.
/// </summary>
public class EngineSmokeTests
{
    sealed class Recorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Ping is registered under its name, which is how SendMessage reaches a private method.
        /// </summary>
        public Recorder() => Receives(nameof(Ping), Ping);
        protected override void Awake() => Calls.Add("Awake");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        public void OnPointerDown(in PointerEvent e) => Calls.Add("Down");
        public void OnDrag(in PointerEvent e) => Calls.Add("Drag");
        public void OnPointerUp(in PointerEvent e) => Calls.Add("Up");
        void Ping() => Calls.Add("Ping");
    }

    /// <summary>
    /// Each test gets an engine of its own, so scenes, tweens and preferences do not carry over.
    /// </summary>
    static (GameEngine, ScriptedInput) NewEngine()
    {
        var input = new ScriptedInput();
        var engine = new GameEngine(input, new Prefs(), new ResourceLibrary(), new DebugLog());
        return (engine, input);
    }

    [Fact]
    public void Hooks_run_in_order_and_messages_reach_private_methods()
    {
        var (engine, _) = NewEngine();
        Recorder? rec = null;
        engine.Scenes.Register("S", s => rec = s.Create("A").AddComponent<Recorder>());
        engine.Scenes.LoadNow("S");
        // Loading runs Awake at once, while Start waits for the first frame and comes before that
        // frame's Update.
        Assert.Equal(new[] { "Awake" }, rec!.Calls);
        engine.Frame(GameTime.FixedStep);
        engine.SendMessage(engine.Find("A"), "Ping");
        Assert.Equal(new[] { "Awake", "Start", "Update", "Ping" }, rec.Calls);
    }

    [Fact]
    public void Topmost_collider_gets_the_press_and_keeps_the_drag_and_release()
    {
        var (engine, input) = NewEngine();
        Recorder? low = null, high = null;
        engine.Scenes.Register("S", s =>
        {
            // Both objects have the same collider at the same place and differ in sorting order,
            // so order 5 must decide who gets the press. The lower one is created first.
            foreach (var (name, order) in new[] { ("Low", 1), ("High", 5) })
            {
                var o = s.Create(name);
                o.AddComponent<SpriteRenderer>().SortingOrder = order;
                o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
                var r = o.AddComponent<Recorder>();
                if (order == 1) low = r; else high = r;
            }
        });
        engine.Scenes.LoadNow("S");
        // The objects stand at the world's origin, so the pointer is put where the camera shows
        // that point.
        input.PointerPosition = engine.Camera.WorldToScreen(Vector3.Zero);
        input.PointerDown = true;
        engine.Frame(GameTime.FixedStep);
        input.PointerDown = false;
        engine.Frame(GameTime.FixedStep);
        Assert.DoesNotContain("Down", low!.Calls);
        // A drag is expected although the pointer never moves. The filter drops the life-cycle
        // calls that share the list.
        Assert.Equal(new[] { "Down", "Drag", "Up" }, high!.Calls.Where(c => c is "Down" or "Drag" or "Up"));
    }

    [Fact]
    public void Delayed_calls_ignore_time_scale_and_moves_finish_on_target()
    {
        var (engine, _) = NewEngine();
        engine.Scenes.Register("S", _ => { });
        engine.Scenes.LoadNow("S");
        var o = engine.CreateObject("Mover");
        bool moved = false, called = false;
        // Half scale would stretch the move's 0.5 s to 1 s, while the delayed call must keep its
        // 0.2 s.
        engine.Time.TimeScale = 0.5f;
        engine.Tweens.Move(o, new Vector3(3, 0, 0), 0.5f, () => moved = true);
        engine.Tweens.DelayedCall(0.2f, () => called = true);
        // Thirteen steps must pass 0.2 s without finishing the move. They must also stay under 0.4
        // s, or a call slowed by the scale would pass too, so the count depends on FixedStep.
        for (int i = 0; i < 13; i++) engine.Frame(GameTime.FixedStep);
        Assert.True(called);
        Assert.False(moved);
        for (int i = 0; i < 50; i++) engine.Frame(GameTime.FixedStep);
        Assert.True(moved);
        // The comparison is exact: the move has to end on the target itself and not close to it.
        Assert.Equal(new Vector3(3, 0, 0), o.Position);
    }

    [Fact]
    public void Replacing_load_destroys_old_scenes_but_keeps_persistent_objects()
    {
        var (engine, _) = NewEngine();
        engine.Scenes.Register("A", s => s.Create("InA"));
        engine.Scenes.Register("B", s => s.Create("InB"));
        engine.Scenes.Register("Panel", s => s.Create("InPanel"));
        engine.Scenes.LoadNow("A");
        // The keeper is made while scene A is loaded, so only this call spares it from the
        // replacing load below.
        engine.DontDestroyOnLoad(engine.CreateObject("Keeper"));
        engine.Scenes.LoadSceneAdditive("Panel");
        // Unlike LoadNow, the additive and the replacing load are each given a frame before their
        // result is checked.
        engine.Frame(GameTime.FixedStep);
        Assert.NotNull(engine.Find("InPanel"));
        engine.Scenes.LoadScene("B");
        engine.Frame(GameTime.FixedStep);
        // The replacing load has to remove the additive panel along with scene A.
        Assert.Null(engine.Find("InA"));
        Assert.Null(engine.Find("InPanel"));
        Assert.NotNull(engine.Find("InB"));
        Assert.NotNull(engine.Find("Keeper"));
    }
}
