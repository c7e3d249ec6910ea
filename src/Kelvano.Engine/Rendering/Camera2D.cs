// The orthographic world camera: maps world units (y up) onto the UI reference screen in use (y down).
using System.Numerics;

namespace Kelvano.Engine.Rendering;

public sealed class Camera2D
{
    /// <summary>World point shown at the screen's <see cref="ScreenAnchor"/>.</summary>
    public Vector2 Center { get; set; }
    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit { get; set; } = 200f;
    /// <summary>Where on the reference screen the centre is shown (defaults to the middle).</summary>
    public Vector2 ScreenAnchor { get; set; } = ReferenceScreen.Size(Arrangement.Portrait) / 2;

    public Vector2 WorldToScreen(Vector3 world) =>
        new(ScreenAnchor.X + (world.X - Center.X) * PixelsPerUnit, ScreenAnchor.Y - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector3 ScreenToWorld(Vector2 screen) =>
        new(Center.X + (screen.X - ScreenAnchor.X) / PixelsPerUnit, Center.Y - (screen.Y - ScreenAnchor.Y) / PixelsPerUnit, 0);
}
