// The desktop game service's own file: the unlocked achievements and each leaderboard's best score.
// Written like the progress store (temporary file, flush, rename, folder flush), so a crash never leaves half a file;
// a damaged file is kept aside, logged, and the service starts empty.
using System.Text;
using System.Text.Json;
using Kelvano.Engine;

namespace Kelvano.Services;

sealed class GameServiceFile
{
    public const string FileName = "game-service.json";

    readonly string? _path;
    readonly DebugLog _log;

    public GameServiceFile(string? path, DebugLog log)
    {
        _path = path;
        _log = log;
    }

    public void Load(HashSet<string> unlocked, Dictionary<string, long> bestScores)
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var contents = JsonSerializer.Deserialize(File.ReadAllText(_path, new UTF8Encoding(false, true)), GameServiceJson.Default.GameServiceContents);
            if (contents?.Unlocked is null || contents.BestScores is null) throw new JsonException("missing fields");
            unlocked.UnionWith(contents.Unlocked);
            foreach (var (board, score) in contents.BestScores) bestScores[board] = score;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            KeepAside(e.Message);
        }
    }

    public void Save(HashSet<string> unlocked, Dictionary<string, long> bestScores)
    {
        if (_path is null) return;
        try { DurableFile.Disk.Replace(_path, JsonSerializer.SerializeToUtf8Bytes(new GameServiceContents([.. unlocked], bestScores), GameServiceJson.Default.GameServiceContents)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log("Game service file could not be saved to " + _path + ": " + e.Message);
        }
    }

    void KeepAside(string fault)
    {
        var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(_path!, aside);
            _log.Log("Game service file " + _path + " is damaged (" + fault + "); kept aside as " + aside + "; starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log("Game service file " + _path + " is damaged (" + fault + ") and could not be kept aside: " + e.Message);
        }
    }
}
