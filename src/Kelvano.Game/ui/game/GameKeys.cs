// The game screen's keys: Ctrl+Z undoes, R resets, H plays a hint, each through the same handler as its
// button (delay included). Keys rest while a panel covers the board, as the buttons under it do.
using Kelvano.Engine;

namespace Kelvano.UI.Game;

public sealed class GameKeys : Component
{
    public BP_HUDGame? HUD;
    /// <summary>A panel of the game scene itself that covers the board when shown.</summary>
    public GameObject? Blocker;

    protected override void Update()
    {
        if (HUD is null || Covered()) return;
        var input = Engine.Input;
        if (input.ControlHeld && input.WasPressed(Key.Z)) HUD.TouchUndo();
        else if (input.WasPressed(Key.R)) HUD.TouchReset();
        else if (input.WasPressed(Key.H)) HUD.TouchHint();
    }

    bool Covered() =>
        Engine.Scenes.IsLoaded(SceneNames.Pause) || Engine.Scenes.IsLoaded(SceneNames.Result) || Blocker is { ActiveSelf: true };
}
