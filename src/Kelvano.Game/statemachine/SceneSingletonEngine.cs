// The engine the scene singletons search and create in; the start-up object sets it for the whole run.
using Kelvano.Engine;

namespace Kelvano.StateMachine;

public static class SceneSingletonEngine
{
    public static GameEngine? Current { get; set; }
}
