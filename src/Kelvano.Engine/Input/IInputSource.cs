// Where a frame's input comes from: the window, or a script on the headless backend.
namespace Kelvano.Engine.Input;

public interface IInputSource
{
    /// <summary>Fills <paramref name="state"/> for the coming frame (its edges were cleared just before).</summary>
    void Poll(InputState state);
}
