// Lives on the start-up object for the whole run: opens the desktop game service's screens and the dialog as
// overlay scenes over whatever is showing, and gives Escape to the topmost overlay before any screen below sees it.
using Kelvano.Engine;

namespace Kelvano.Services.Overlays;

public sealed class ServiceOverlayHost : Component
{
    readonly List<ServiceOverlay> _open = new();
    readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    Action<GameServiceScreen>? _onScreen;
    Action<DialogRequest>? _onDialog;
    LocalGameService? _service;
    OverlayDialog? _dialog;

    /// <summary>The overlays on screen, bottom first.</summary>
    public IReadOnlyList<ServiceOverlay> Open => _open;

    protected override void Awake()
    {
        // Runs before every other update, so the screens below never see the Escape an overlay takes.
        Order = int.MinValue;
        _service = DeviceBridge.Current?.GameService as LocalGameService;
        _dialog = DeviceBridge.Current?.Dialog as OverlayDialog;
        _onScreen = ShowScreen;
        _onDialog = ShowDialog;
        if (_service is not null) _service.ScreenRequested += _onScreen;
        if (_dialog is not null) _dialog.Requested += _onDialog;
    }

    protected override void OnDestroy()
    {
        if (_service is not null) _service.ScreenRequested -= _onScreen;
        if (_dialog is not null) _dialog.Requested -= _onDialog;
    }

    protected override void Update()
    {
        if (_open.Count == 0 || !Engine.Input.WasReleased(Control.Back)) return;
        Engine.Input.Consume(Control.Back);
        _open[^1].Dismiss();
    }

    void ShowScreen(GameServiceScreen screen) =>
        Load(screen == GameServiceScreen.Achievements ? ServiceOverlayScenes.Achievements : ServiceOverlayScenes.Leaderboard);

    void ShowDialog(DialogRequest request) => Load(ServiceOverlayScenes.Dialog);

    // A screen asked for again while it is open (two requests served at one sign-in) stays a single overlay.
    void Load(string sceneName)
    {
        if (IsOpen(sceneName) || !_loading.Add(sceneName)) return;
        SceneRouter.Open(Engine, sceneName);
    }

    bool IsOpen(string sceneName)
    {
        for (int i = 0; i < _open.Count; i++)
            if (_open[i].SceneName == sceneName) return true;
        return false;
    }

    internal void Opened(ServiceOverlay overlay)
    {
        _loading.Remove(overlay.SceneName);
        _open.Add(overlay);
    }

    internal void Closed(ServiceOverlay overlay) => _open.Remove(overlay);
}
