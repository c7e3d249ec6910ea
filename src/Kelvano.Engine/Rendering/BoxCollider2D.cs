// A 2-D box in world units, offset from its object's position, that catches the pointer.
using System.Numerics;

namespace Kelvano.Engine.Rendering;

public sealed class BoxCollider2D : Component
{
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Contains(Vector3 world)
    {
        var p = GameObject.Position;
        float s = GameObject.WorldScale;
        float cx = p.X + Offset.X * s, cy = p.Y + Offset.Y * s;
        return MathF.Abs(world.X - cx) <= Size.X * s / 2 && MathF.Abs(world.Y - cy) <= Size.Y * s / 2;
    }
}
