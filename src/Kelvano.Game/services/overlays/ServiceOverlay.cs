// The root of one overlay scene: closes it by unloading the scene, and tells the host it is on or off the screen.
using Kelvano.Engine;

namespace Kelvano.Services.Overlays;

public sealed class ServiceOverlay : Component
{
    public string SceneName = "";

    /// <summary>Runs when the overlay goes without a button's answer: Escape, or the screen below replaced.</summary>
    public Action? Dismissed;

    ServiceOverlayHost? _host;
    bool _closing;

    protected override void Awake()
    {
        _host = Engine.FindObjectOfType<ServiceOverlayHost>();
        _host?.Opened(this);
    }

    /// <summary>The Close button's handler.</summary>
    public void TouchClose() => Close();

    public void Close()
    {
        if (_closing) return;
        _closing = true;
        SceneRouter.Close(Engine, SceneName);
    }

    public void Dismiss()
    {
        Dismissed?.Invoke();
        Close();
    }

    // A dialog swept away with its scene still owes its caller an answer.
    protected override void OnDestroy()
    {
        _closing = true;
        _host?.Closed(this);
        Dismissed?.Invoke();
    }
}
