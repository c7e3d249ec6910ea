// The states a button picture can be painted in.
namespace Kelvano.Art;

public enum ButtonLook
{
    /// <summary>Raised on its lip with a soft drop shadow.</summary>
    Face,
    /// <summary>Pressed flat: the face sits UiArt.PressDepth lower, darker, with no shadow.</summary>
    Pressed,
    /// <summary>The raised face at 40 % opacity.</summary>
    Disabled,
}
