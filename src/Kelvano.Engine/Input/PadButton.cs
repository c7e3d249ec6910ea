// The gamepad buttons the game listens to, named by their place on a common pad; the backend maps its own codes onto these.
namespace Kelvano.Engine.Input;

public enum PadButton
{
    Up, Down, Left, Right,
    /// <summary>The bottom face button.</summary>
    A,
    /// <summary>The right face button.</summary>
    B,
    /// <summary>The left face button.</summary>
    X,
    /// <summary>The top face button.</summary>
    Y,
    LeftShoulder, RightShoulder, Start,
    /// <summary>The lower button behind the right shoulder.</summary>
    RightTrigger,
}
