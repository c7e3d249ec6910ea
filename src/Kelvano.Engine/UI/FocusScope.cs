// Marks a modal panel: while it is on screen the keys and the pad reach only the buttons under it.
namespace Kelvano.Engine.UI;

public sealed class FocusScope : Component
{
}
