// What the player chose in the options panel, as one plain value: the volume of the effects, less motion, the
// high-contrast look, the size of the text and the keys of the board and the menus. Kept in its own file beside the window's (PlayerSettingsFile).
namespace Kelvano.Settings;

public sealed record PlayerSettings
{
    public const int VolumeStep = 10, MaxVolume = 100;
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The effects' volume in percent, a multiple of <see cref="VolumeStep"/> from 0 to 100.</summary>
    public int Volume { get; init; } = MaxVolume;
    public bool ReducedMotion { get; init; }
    public bool HighContrast { get; init; }
    /// <summary>The text size in percent: one of <see cref="TextSizes"/>.</summary>
    public int TextSize { get; init; } = 100;

    // The keys chosen for the actions of RebindableKeys ("Space", "Ctrl+Z"); null keeps the default.
    public string? ConfirmKey { get; init; }
    public string? UndoKey { get; init; }
    public string? RedoKey { get; init; }
    public string? HintKey { get; init; }
    public string? ResetKey { get; init; }
    public string? PauseKey { get; init; }

    /// <summary>Every key back on its default.</summary>
    public PlayerSettings DefaultKeys() => this with { ConfirmKey = null, UndoKey = null, RedoKey = null, HintKey = null, ResetKey = null, PauseKey = null };

    public static bool IsVolume(int percent) => percent is >= 0 and <= MaxVolume && percent % VolumeStep == 0;

    public static bool IsTextSize(int percent) => Array.IndexOf(TextSizes, percent) >= 0;

    /// <summary>The next volume up, from full back to silent.</summary>
    public PlayerSettings VolumeUp() => this with { Volume = Volume >= MaxVolume ? 0 : Volume + VolumeStep };

    /// <summary>The next volume down, from silent back to full.</summary>
    public PlayerSettings VolumeDown() => this with { Volume = Volume <= 0 ? MaxVolume : Volume - VolumeStep };

    /// <summary>The next text size, from the largest back to the smallest.</summary>
    public PlayerSettings NextTextSize() => this with { TextSize = TextSizes[(Array.IndexOf(TextSizes, TextSize) + 1) % TextSizes.Length] };
}
