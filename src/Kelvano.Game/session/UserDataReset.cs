// Clears everything the game remembers when its scene starts; the next title screen seeds the store afresh.
using Kelvano.Engine;

namespace Kelvano.Session;

public sealed class UserDataReset : Component
{
    protected override void Start() => Engine.Prefs.DeleteAll();
}
