// The player's settings in force in the running game: each change takes effect at once (the engine's volume and
// motion, and every screen that listens), and is saved to the settings file when the game has one.
namespace Kelvano.Settings;

public sealed class PlayerOptions
{
    readonly PlayerSettingsFile? _file;

    /// <summary>Settings read from <paramref name="file"/>, or kept in memory only when there is none (tests).</summary>
    public PlayerOptions(PlayerSettingsFile? file = null)
    {
        _file = file;
        Current = file?.Read() ?? new PlayerSettings();
    }

    public PlayerSettings Current { get; private set; }

    /// <summary>Raised after each change, with the new settings.</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>Puts the settings in force in <paramref name="engine"/>: the effects' volume, reduced motion, high contrast, the text size and the player's keys.</summary>
    public void ApplyTo(GameEngine engine)
    {
        engine.Audio.Volume = Current.Volume / (float)PlayerSettings.MaxVolume;
        engine.Motion.Reduced = Current.ReducedMotion;
        engine.HighContrast = Current.HighContrast;
        engine.TextScale = Current.TextSize / 100f;
        RebindableKeys.Apply(Current, engine.Input);
    }

    /// <summary>Makes <paramref name="settings"/> the ones in force in <paramref name="engine"/> and saves them.</summary>
    public void Set(GameEngine engine, PlayerSettings settings)
    {
        if (settings == Current) return;
        Current = settings;
        ApplyTo(engine);
        _file?.Write(settings);
        Changed?.Invoke(settings);
    }
}
