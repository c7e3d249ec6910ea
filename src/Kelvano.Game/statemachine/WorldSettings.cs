// The scene singleton of the game's world; it holds nothing yet and nothing asks for it.
namespace Kelvano.StateMachine;

public sealed class WorldSettings : SceneSingleton<WorldSettings>
{
}
