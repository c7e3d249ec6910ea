// What a scene singleton type remembers in one running game: its instance, and whether it is gone for the rest of the run.
namespace Kelvano.StateMachine;

internal sealed class SingletonSlot<T> where T : class
{
    public T? Instance;
    public bool Quitting;
}
