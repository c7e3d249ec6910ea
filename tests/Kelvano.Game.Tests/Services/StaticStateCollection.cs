// Tests that set the game's static hooks (device services, the singletons' engine) never run alongside other tests.
namespace Kelvano.Game.Tests.Services;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static game state";
}
