// The keys page's choosing of a key: after a row is pressed the next key pressed becomes its action's key, unless it
// is kept for moving about (refused) or already another action's (refused, naming that action); Escape gives up.
// While it waits the focus lets the keys by, so Enter or Space can be chosen too.
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public sealed class KeyChooser : Component
{
    /// <summary>Before the pages and the title, so the Escape that gives up does not also close the panel.</summary>
    public const int UpdateOrder = -70;
    public const string Waiting = "PRESS A KEY";
    static readonly Key[] Keys = Enum.GetValues<Key>();

    public OptionMenu? Menu;
    RebindableKeys.Action? _choosing;

    public bool IsChoosing => _choosing is not null;

    protected override void Awake() => Order = UpdateOrder;

    /// <summary>Waits for the key of <paramref name="action"/>.</summary>
    public void Choose(RebindableKeys.Action action)
    {
        _choosing = action;
        Engine.Focus.Suspended = true;
        Menu?.ShowChoosing(action);
    }

    protected override void Update()
    {
        if (_choosing is not { } action) return;
        var input = Engine.Input;
        for (int i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            if (!input.WasPressed(key) || KeyText.IsModifier(key)) continue;
            input.Consume(key);
            if (key == Key.Escape) input.Consume(Control.Back);
            Done(key == Key.Escape ? null : Pick(action, key, input.ControlHeld));
            return;
        }
    }

    // What the player is told; null when the key was taken.
    string? Pick(RebindableKeys.Action action, Key key, bool withControl)
    {
        var spelled = KeyText.Format(key, withControl);
        if (RebindableKeys.IsReserved(key)) return spelled.ToUpperInvariant() + " MOVES ABOUT THE SCREENS";
        if (RebindableKeys.Holder(Engine.Input, key, withControl, action.Control) is { } holder)
            return spelled.ToUpperInvariant() + " IS ALREADY " + holder.Caption;
        Menu?.ChooseKey(action, spelled);
        return null;
    }

    void Done(string? refusal)
    {
        _choosing = null;
        Engine.Focus.Suspended = false;
        Menu?.ShowKeys(refusal);
    }

    protected override void OnDestroy() => Engine.Focus.Suspended = false;
}
