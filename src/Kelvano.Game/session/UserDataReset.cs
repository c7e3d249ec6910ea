// Clears everything the game remembers when its scene starts, and seeds the store afresh as a first start does (the
// seeding belongs to the start, which has passed by then).
using Kelvano.Engine;

namespace Kelvano.Session;

public sealed class UserDataReset : Component
{
    protected override void Start()
    {
        Engine.Prefs.DeleteAll();
        RunningGame.ProgressOf(Engine).SeedFirstRun();
    }
}
