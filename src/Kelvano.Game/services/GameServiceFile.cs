// The desktop game service's own file: the unlocked achievements and each leaderboard's best score.
// Written like the progress store (temporary file, flush, rename, folder flush), so a crash never leaves half a file;
// a damaged file (or a FIFO, a device, a folder in its place) is kept aside, logged, and the service starts empty.
// A refused save is logged once per reason, and once more when a later save gets through.
using System.Text;
using System.Text.Json;
using Kelvano.Engine;

namespace Kelvano.Services;

sealed class GameServiceFile
{
    public const string FileName = "game-service.json";

    readonly string? _path;
    readonly DebugLog _log;
    const int MaxBytes = 1024 * 1024;
    string? _refusal;

    public GameServiceFile(string? path, DebugLog log)
    {
        _path = path;
        _log = log;
    }

    public void Load(HashSet<string> unlocked, Dictionary<string, long> bestScores)
    {
        if (_path is null) return;
        try
        {
            if (RegularFile.Read(_path, MaxBytes) is not { } bytes) return;
            var contents = JsonSerializer.Deserialize(new UTF8Encoding(false, true).GetString(bytes), GameServiceJson.Default.GameServiceContents);
            if (contents?.Unlocked is null || contents.BestScores is null) throw new JsonException("missing fields");
            unlocked.UnionWith(contents.Unlocked);
            foreach (var (board, score) in contents.BestScores) bestScores[board] = score;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            KeepAside(e.Message);
        }
    }

    /// <summary>True when everything reached the disk (or there is no file to keep).</summary>
    public bool Save(HashSet<string> unlocked, Dictionary<string, long> bestScores)
    {
        if (_path is null) return true;
        try { DurableFile.Disk.Replace(_path, JsonSerializer.SerializeToUtf8Bytes(new GameServiceContents([.. unlocked], bestScores), GameServiceJson.Default.GameServiceContents)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = DurableFile.Describe(e, _path);
            if (_refusal != reason) _log.Log("Game service file could not be saved to " + _path + ": " + reason + " (" + e.Message + "); it is tried again");
            _refusal = reason;
            return false;
        }
        if (_refusal is not null) _log.Log("Game service file saved again to " + _path);
        _refusal = null;
        return true;
    }

    void KeepAside(string fault)
    {
        var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // A folder in the file's place is the player's: it is left, and saving refuses it until it goes.
            if (Directory.Exists(_path)) throw new IOException(Path.GetFileName(_path) + " is a folder");
            File.Move(_path!, aside);
            _log.Log("Game service file " + _path + " is damaged (" + fault + "); kept aside as " + aside + "; starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log("Game service file " + _path + " is damaged (" + fault + ") and could not be kept aside: " + e.Message);
        }
    }
}
