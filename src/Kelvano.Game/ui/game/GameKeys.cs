// The game screen's keys: Ctrl+Z (or the pad's X) undoes, Ctrl+Y or Ctrl+Shift+Z (or the right trigger) redoes, R
// resets, H (or Y) plays a hint, each through the same handler as its button (delay included). Keys rest while a panel covers the board, as the buttons under it do.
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
        if (input.WasPressed(Control.Undo)) HUD.TouchUndo();
        else if (input.WasPressed(Control.Redo)) HUD.TouchRedo();
        else if (input.WasPressed(Control.Reset)) HUD.TouchReset();
        else if (input.WasPressed(Control.Hint)) HUD.TouchHint();
    }

    /// <summary>True while a panel lies over the board.</summary>
    public bool Covered() =>
        Engine.Scenes.IsLoaded(SceneNames.Pause) || Engine.Scenes.IsLoaded(SceneNames.Result) || Blocker is { ActiveSelf: true };
}
