// Where the player's settings are kept between runs: the file beside the window's in the data folder, read once at
// start and replaced whole (durably) on every change. A file that cannot be read or written costs only the settings.
using System.Text;

namespace Kelvano.Settings;

public sealed class PlayerSettingsFile
{
    readonly string _path;
    readonly DebugLog _log;
    readonly DurableFile _disk;

    public PlayerSettingsFile(string path, DebugLog log, DurableFile? disk = null)
    {
        _path = path;
        _log = log;
        _disk = disk ?? DurableFile.Disk;
    }

    public string Path => _path;

    /// <summary>The settings the file holds; the defaults when there is none or it cannot be read (logged).</summary>
    public PlayerSettings Read()
    {
        DurableFile.RemoveLeftovers(_path);
        string text;
        try
        {
            if (!File.Exists(_path)) return new PlayerSettings();
            text = File.ReadAllText(_path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _log.Log($"Game settings in {PlayerSettingsText.FileName} could not be read ({e.Message}); the defaults are used");
            return new PlayerSettings();
        }
        return PlayerSettingsText.Parse(text.Split('\n'), _log);
    }

    /// <summary>Replaces the file with <paramref name="settings"/>; a refusal is logged and the game plays on with them.</summary>
    public void Write(PlayerSettings settings)
    {
        try { _disk.Replace(_path, Encoding.UTF8.GetBytes(PlayerSettingsText.Format(settings))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"Game settings could not be saved to {_path}: {DurableFile.Describe(e, _path)}");
        }
    }
}
