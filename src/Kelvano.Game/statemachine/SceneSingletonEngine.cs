// The engine the scene singletons search and create in: a view onto the running game's engine.
namespace Kelvano.StateMachine;

public static class SceneSingletonEngine
{
    public static GameEngine? Current => RunningGame.Current?.Engine;
}
