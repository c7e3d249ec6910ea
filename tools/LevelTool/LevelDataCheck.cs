// Checks a level's data asset: "LevelName" empty and "TotalStageCount" the level's stage count.
using System.Text.Json;
using Kelvano.Engine.Services;
using Kelvano.Puzzle;

namespace LevelTool;

/// <summary>
/// Reads a level's data asset under a size cap, parses it and tests two properties, stopping at the
/// first fault. Properties beyond those two are not looked at.
/// </summary>
public static class LevelDataCheck
{
    /// <summary>
    /// Null means the asset passes; otherwise the result is one line of text, into which read and
    /// parse failures are turned as well.
    /// </summary>
    public static string? FindFault(string path)
    {
        byte[]? bytes;
        try { bytes = RegularFile.Read(path, StageReader.MaxBytes); }
        catch (NotAFileException e) when (e.TooLarge) { return "file is too big"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
        if (bytes is null)
            return "file not found";
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            // TryGetProperty throws on a root such as [], so the kind is settled first.
            if (root.ValueKind != JsonValueKind.Object)
                return "the file must hold one JSON object";
            if (!root.TryGetProperty("LevelName", out var name) || name.ValueKind != JsonValueKind.String || name.GetString() != "")
                return "\"LevelName\" must be the empty string";
            // The kind test guards TryGetInt32, which throws on a non-number; for 2.5 or an
            // overflowing number it returns false, giving this same message.
            if (!root.TryGetProperty("TotalStageCount", out var count) || count.ValueKind != JsonValueKind.Number
                || !count.TryGetInt32(out int n) || n != LevelBand.StageCount)
                return $"\"TotalStageCount\" must be {LevelBand.StageCount}";
            return null;
        }
        catch (JsonException e)
        {
            return $"not valid JSON ({e.Message.Split('\n')[0]})";
        }
    }
}
