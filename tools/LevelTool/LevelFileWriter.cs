// Writes stages and level data assets in the game's file formats.
using System.Text;
using System.Text.Json;
using Kelvano.Puzzle;

namespace LevelTool;

/// <summary>
/// Turns stages and level data into indented JSON text ending in a newline. It only returns
/// strings; the commands that call it choose the path and save them. A stage's hash is computed
/// from its blocks while the text is built, so the answer has no influence on it.
/// </summary>
public static class LevelFileWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    public static string StageJson(Stage stage)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so this block must close before
        // ToArray, or the end of the text would be missing.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteNumber("hashT", LayoutHash(stage.Blocks));
            w.WriteStartArray("blocks");
            foreach (var b in stage.Blocks)
                WriteBlock(w, b);
            w.WriteEndArray();
            w.WriteStartArray("answer");
            foreach (var s in stage.Answer)
                WriteStep(w, s);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    public static string LevelDataJson(int totalStageCount)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            // LevelDataCheck accepts only an empty name here, so the two must change together.
            w.WriteString("LevelName", "");
            w.WriteNumber("TotalStageCount", totalStageCount);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    // A stable fingerprint of the starting layout (FNV-1a), kept as a non-negative 31-bit number.
    public static int LayoutHash(IEnumerable<BlockSpec> blocks)
    {
        uint hash = 2166136261;
        foreach (var b in blocks)
        {
            // Each step mixes in a whole int, not a single byte, and order counts: the same blocks
            // listed differently, or these fields rearranged, give another hash.
            foreach (int v in (ReadOnlySpan<int>)[b.Id, b.Row, b.Column, b.IsHorizontal ? 1 : 0, (int)b.Kind, b.Length])
                hash = (hash ^ (uint)v) * 16777619;
        }
        // Clearing the top bit keeps the cast from going negative: with no blocks, 2166136261
        // becomes 18652613.
        return (int)(hash & int.MaxValue);
    }

    private static void WriteBlock(Utf8JsonWriter w, BlockSpec b)
    {
        w.WriteStartObject();
        w.WriteNumber("id", b.Id);
        w.WriteNumber("row", b.Row);
        w.WriteNumber("column", b.Column);
        w.WriteBoolean("isHorizontal", b.IsHorizontal);
        // Stored as the enum's number, so renumbering the kinds would change the meaning of files
        // already written.
        w.WriteNumber("kind", (int)b.Kind);
        w.WriteNumber("length", b.Length);
        w.WriteEndObject();
    }

    private static void WriteStep(Utf8JsonWriter w, AnswerStep s)
    {
        w.WriteStartObject();
        w.WriteNumber("blockId", s.BlockId);
        // The direction, too, is stored as its enum number, under the name "move".
        w.WriteNumber("move", (int)s.Direction);
        w.WriteNumber("distance", s.Distance);
        w.WriteEndObject();
    }
}
