// A key as a script names it ("Escape", "R", "F11", "Ctrl+Z"): the key and the modifiers held with it.
using Kelvano.Engine;

namespace KelvanoVantu.Scripting;

readonly record struct KeyChord(Key Key, bool Control, bool Shift)
{
    public static bool TryParse(string text, out KeyChord chord)
    {
        chord = default;
        bool control = false, shift = false;
        var parts = text.Split('+');
        for (int i = 0; i < parts.Length - 1; i++)
        {
            switch (parts[i].ToLowerInvariant())
            {
                case "ctrl" or "control": control = true; break;
                case "shift": shift = true; break;
                default: return false;
            }
        }
        if (!TryParseKey(parts[^1], out var key)) return false;
        chord = new KeyChord(key, control, shift);
        return true;
    }

    static bool TryParseKey(string name, out Key key)
    {
        switch (name.ToLowerInvariant())
        {
            case "esc": key = Key.Escape; return true;
            case "return": key = Key.Enter; return true;
            case "ctrl" or "control": key = Key.LeftControl; return true;
            case "shift": key = Key.LeftShift; return true;
        }
        // Enum.TryParse also takes numbers; a key is only ever a name.
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-') { key = default; return false; }
        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key);
    }
}
