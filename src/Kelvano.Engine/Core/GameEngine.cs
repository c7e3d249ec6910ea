// The engine: owns the scenes, the clock, input, the services, and runs one frame in a fixed order:
// input -> pointer events -> start hooks -> keyboard focus -> updates -> routines -> tweens and delayed calls -> scene loads and unloads;
// the host then draws. A fault in one hook is logged and counted, never thrown out of the frame.
using System.Collections;

namespace Kelvano.Engine.Core;

public sealed partial class GameEngine
{
    readonly List<Component> _pendingAwake = new();
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _updatables = new();
    readonly IInputSource _inputSource;
    int _buildDepth;
    long _sequence;
    bool _updatablesDirty;
    int _activations, _activationsSeen = -1;

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public TweenService Tweens { get; }
    /// <summary>Whether motion is reduced; the tweens and animators obey it, and so must any other motion.</summary>
    public Motion Motion { get; } = new();
    /// <summary>The high-contrast look: pictures are drawn from their contrast versions and text lighter.</summary>
    public bool HighContrast { get; set; }
    /// <summary>The player's text size, 1 for the size each label was laid out at; labels grow as far as their box allows.</summary>
    public float TextScale { get; set; } = 1f;
    /// <summary>How far every text colour moves towards white in the high-contrast look.</summary>
    public const float HighContrastTextLift = 0.6f;
    public RoutineRunner Routines { get; }
    public PoolService Pools { get; }
    public PointerSystem Pointer { get; }
    public FocusNavigator Focus { get; }
    public Prefs Prefs { get; }
    public ResourceLibrary Resources { get; }
    public DebugLog Log { get; }
    public SeededRandom Random { get; }
    public AudioSystem Audio { get; }
    public Camera2D Camera { get; } = new();
    public Application Application { get; } = new();
    /// <summary>The clipboard that copy and paste use; the windowed backend puts the desktop's here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>Widths of drawn text; the windowed backend puts its font's own measure here.</summary>
    public ITextMeasure TextMeasure { get; set; } = new EstimatedTextMeasure();
    /// <summary>Drawn over the whole screen before the world.</summary>
    public Sprite? Background { get; set; }
    /// <summary>Reference pixels after which the background's pattern repeats across and down; the bars of a window
    /// wider or taller than the reference screen are filled with its edge continued at that repeat, so no join shows.</summary>
    public System.Numerics.Vector2 BackgroundRepeat { get; set; }
    public Color ClearColor { get; set; } = Color.FromHex("#0F2438");
    /// <summary>Portrait until the host reports a window wider than tall (<see cref="FitWindow"/>).</summary>
    public Arrangement Arrangement { get; private set; } = Arrangement.Portrait;
    /// <summary>The reference screen of the arrangement in use, the UI's root rectangle.</summary>
    public RectF Screen => ReferenceScreen.Rect(Arrangement);

    /// <summary>Called on every button click before its action (the game plays its click sound here).</summary>
    public Action<UIButton>? ButtonClicked { get; set; }

    public int ExceptionCount { get; private set; }
    public Exception? LastException { get; private set; }

    public GameEngine(IInputSource input, Prefs prefs, ResourceLibrary resources, DebugLog log, IAudioDevice? audio = null, int seed = 1)
    {
        _inputSource = input;
        Prefs = prefs;
        Resources = resources;
        Log = log;
        Random = new SeededRandom(seed);
        Audio = new AudioSystem(audio ?? new SilentAudioDevice());
        Scenes = new SceneManager(this);
        Tweens = new TweenService(Time, Motion);
        Routines = new RoutineRunner(this);
        Pools = new PoolService(this);
        Pointer = new PointerSystem(this);
        Focus = new FocusNavigator(this);
    }

    /// <summary>True in the frame the back key (Escape) was released, on platforms that have one.</summary>
    public bool BackKeyReleased => Application.HasBackKey && Input.WasReleased(Control.Back);

    // ---------------------------------------------------------------- the frame

    public void Frame(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        Input.BeginFrame();
        _inputSource.Poll(Input);
        Pointer.Dispatch(Input);
        RunStarts();
        // After the start hooks, so a screen that has just started has marked the button its focus opens on.
        Focus.Update(Input);
        RunUpdates();
        Routines.Advance(Time.DeltaTime);
        Tweens.Advance(this);
        Scenes.ProcessRequests();
        // What this frame made (a scene just loaded, say) starts, and its focus ring is placed, before it is first drawn.
        RunStarts();
        Focus.SettleScreen();
    }

    /// <summary>Something may have become active or been created: components waiting for their start are looked at again.</summary>
    internal void NoteActivation() => _activations++;

    void RunStarts()
    {
        // Inactive components (idle pooled objects) wait here; they are looked at again only after an activation.
        if (_pendingStart.Count == 0 || _activationsSeen == _activations) return;
        _activationsSeen = _activations;
        // Sorted once per pass; objects created by a start hook start in the same pass, after the others.
        // The list is compacted as it goes: started and destroyed components leave it, inactive ones wait.
        SortByOrder(_pendingStart);
        int kept = 0;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { _pendingStart[kept++] = c; continue; }
            c.Started = true;
            RunHook(c, static x => x.Start(), "Start");
            InsertUpdatable(c);
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    void RunUpdates()
    {
        int count = _updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updatables[i];
            if (c.IsDestroyed) { _updatablesDirty = true; continue; }
            if (!c.IsActiveAndEnabled) continue;
            try { c.Update(); }
            catch (Exception e) { ReportException(e, c.GetType().Name + ".Update"); }
            // A component without an update of its own ran the empty base hook once; it leaves the list.
            if (c.HasNoUpdate) _updatablesDirty = true;
        }
        if (_updatablesDirty)
        {
            _updatables.RemoveAll(static c => c.IsDestroyed || c.HasNoUpdate);
            _updatablesDirty = false;
        }
    }

    void InsertUpdatable(Component c)
    {
        int at = _updatables.Count;
        while (at > 0 && _updatables[at - 1].Order > c.Order) at--;
        _updatables.Insert(at, c);
    }

    static void SortByOrder(List<Component> list)
    {
        // Insertion sort: stable, and the list is short and nearly sorted.
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Order > c.Order) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    /// <summary>Runs the quit hooks of every component still alive.</summary>
    public void Shutdown()
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots.ToArray())
                QuitTree(root);
    }

    void QuitTree(GameObject o)
    {
        foreach (var c in o.Components)
            if (!c.IsDestroyed) RunHook(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        foreach (var child in o.Children.ToArray()) QuitTree(child);
    }

    // ---------------------------------------------------------------- creating objects

    internal long NextSequence() => ++_sequence;

    /// <summary>Creates an empty object in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => (parent?.Scene ?? Scenes.Active).Create(name, parent);

    /// <summary>Copies a template: the copy and its components are built and woken before this returns.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        GameObject root = null!;
        BuildScope(() =>
        {
            root = CreateObject(template.Name, parent);
            template.Fill(root);
        });
        return root;
    }

    /// <summary>Copies a template and places the copy at a world position.</summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, GameObject? parent = null)
    {
        var o = Instantiate(template, parent);
        o.Position = position;
        return o;
    }

    /// <summary>Components added inside <paramref name="build"/> wake together when it returns.</summary>
    internal void BuildScope(Action build)
    {
        int from = _pendingAwake.Count;
        _buildDepth++;
        try { build(); }
        finally { _buildDepth--; }
        int count = _pendingAwake.Count - from;
        if (count <= 0) return;
        var woken = _pendingAwake.GetRange(from, count);
        _pendingAwake.RemoveRange(from, count);
        foreach (var c in woken) Wake(c);
    }

    internal void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0) _pendingAwake.Add(c);
        else Wake(c);
    }

    void Wake(Component c)
    {
        if (c.IsDestroyed || c.Awoken) return;
        c.Awoken = true;
        RunHook(c, static x => x.Awake(), "Awake");
        _pendingStart.Add(c);
        NoteActivation();
    }

    /// <summary>Destroys <paramref name="o"/> after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(GameObject o, float seconds)
    {
        var timer = CreateObject("DestroyTimer", null);
        var holder = timer.AddComponent<DelayedDestroy>();
        holder.Target = o;
        holder.Remaining = seconds;
    }

    public void DontDestroyOnLoad(GameObject o)
    {
        if (o.Parent is not null) o.SetParent(null);
        o.Scene.RemoveRoot(o);
        Scenes.Persistent.AddRoot(o);
        o.MoveToScene(Scenes.Persistent);
    }

    /// <summary>Starts a routine owned by <paramref name="owner"/>; its first step runs at once.</summary>
    public void StartRoutine(Component owner, IEnumerator routine) => Routines.Start(owner, routine);

    // ---------------------------------------------------------------- faults

    internal void RunHook(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception e) { ReportException(e, c.GetType().Name + "." + name); }
    }

    internal void Invoke(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { ReportException(e, what); }
    }

    public void ReportException(Exception e, string where)
    {
        ExceptionCount++;
        LastException = e;
        Log.Log($"Error in {where}: {e.GetType().Name}: {e.Message}");
    }

    internal void OnButtonClicked(UIButton button) => ButtonClicked?.Invoke(button);

    // ---------------------------------------------------------------- drawing and hit tests

    readonly FrameDrawer _drawer = new();

    /// <summary>Submits the frame to <paramref name="renderer"/>: background, world sprites by sorting order, then each scene's UI.</summary>
    public void Draw(IRenderer renderer) => _drawer.Draw(this, renderer);

    /// <summary>Lays out the UI without drawing (headless frames and hit tests use the same rectangles).</summary>
    public void Layout() => _drawer.Layout(this);

    /// <summary>The topmost UI element that catches the pointer at <paramref name="screen"/>, else the world object hit.</summary>
    public GameObject? HitTest(System.Numerics.Vector2 screen) => _drawer.HitTest(this, screen);
}
