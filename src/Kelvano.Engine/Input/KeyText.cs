// A key the player chose, as the settings file and the screens spell it: "H", "Space", "Ctrl+Z".
namespace Kelvano.Engine.Input;

public static class KeyText
{
    const string ControlPrefix = "Ctrl+";

    public static string Format(Key key, bool withControl) => withControl ? ControlPrefix + key : key.ToString();

    /// <summary>Reads "Key" or "Ctrl+Key" (a key name of <see cref="Key"/>, any case); false for anything else.</summary>
    public static bool TryParse(string text, out Key key, out bool withControl)
    {
        withControl = text.StartsWith(ControlPrefix, StringComparison.OrdinalIgnoreCase);
        var name = withControl ? text[ControlPrefix.Length..] : text;
        key = default;
        if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out key)) return false;
        return !IsModifier(key);
    }

    /// <summary>Control and Shift keys: held with a key, never a key of their own.</summary>
    public static bool IsModifier(Key key) => key is Key.LeftControl or Key.RightControl or Key.LeftShift or Key.RightShift;
}
