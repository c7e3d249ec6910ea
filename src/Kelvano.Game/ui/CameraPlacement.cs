// Where a screen's world (the board) is shown in each arrangement: the reference point the camera's centre lands
// on and the reference pixels per world unit, applied now and whenever the window changes shape.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.UI;

public sealed class CameraPlacement : Component
{
    public readonly record struct View(Vector2 Anchor, float PixelsPerUnit);

    View _portrait, _landscape;

    public void Set(View portrait, View landscape)
    {
        _portrait = portrait;
        _landscape = landscape;
        Apply();
    }

    protected override void OnArrangementChanged() => Apply();

    void Apply()
    {
        var view = Engine.Arrangement == Arrangement.Landscape ? _landscape : _portrait;
        Engine.Camera.Center = Vector2.Zero;
        Engine.Camera.ScreenAnchor = view.Anchor;
        Engine.Camera.PixelsPerUnit = view.PixelsPerUnit;
    }
}
