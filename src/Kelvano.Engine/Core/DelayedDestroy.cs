// Destroys an object once its time is up, then itself.
namespace Kelvano.Engine.Core;

internal sealed class DelayedDestroy : Component
{
    public GameObject? Target;
    public float Remaining;

    protected internal override void Update()
    {
        Remaining -= Engine.Time.DeltaTime;
        if (Remaining > 0) return;
        Target?.Destroy();
        GameObject.Destroy();
    }
}
