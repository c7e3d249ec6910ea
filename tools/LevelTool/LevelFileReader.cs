// Reads a level file strictly, so a damaged or hand-edited stage is reported with the file and the
// fault instead of failing somewhere later.
using System.Text.Json;
using Kelvano.Puzzle;

namespace LevelTool;

public static class LevelFileReader
{
    // Real stages are a few kilobytes; anything far bigger is not a stage.
    public const long MaxBytes = 1 << 20;

    private const double Largest = int.MaxValue;

    public static LevelFile Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new LevelFileException("file not found");
            if (info.Length > MaxBytes)
                throw new LevelFileException($"file is {info.Length} bytes, more than {MaxBytes}");
            return Parse(File.ReadAllText(path));
        }
        catch (IOException e)
        {
            throw new LevelFileException($"cannot read the file ({e.Message})");
        }
        catch (UnauthorizedAccessException)
        {
            throw new LevelFileException("cannot read the file (access denied)");
        }
    }

    public static LevelFile Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"not valid JSON ({FirstLine(e.Message)})");
        }
        using (document)
            return ReadLevel(document.RootElement);
    }

    private static LevelFile ReadLevel(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new LevelFileException("the file must hold one JSON object");
        double hashT = Number(root, "hashT", "the level");
        var blocks = ArrayOf(root, "blocks").Select(ReadBlock).ToArray();
        var answer = ArrayOf(root, "answer").Select(ReadStep).ToArray();
        if (BoardRules.FindFault(blocks) is { } fault)
            throw new LevelFileException(fault);
        return new LevelFile(hashT, blocks, answer);
    }

    private static BlockSpec ReadBlock(JsonElement e, int i)
    {
        string where = $"block {i + 1}";
        RequireObject(e, where);
        int kind = Whole(e, "kind", where);
        if (kind is not ((int)BlockKind.Block or (int)BlockKind.Prisoner))
            throw new LevelFileException($"{where}: \"kind\" {kind} is neither 1 (block) nor 2 (prisoner)");
        return new BlockSpec(Whole(e, "id", where), Whole(e, "row", where), Whole(e, "column", where),
            Boolean(e, "isHorizontal", where), (BlockKind)kind, Whole(e, "length", where));
    }

    private static AnswerStep ReadStep(JsonElement e, int i)
    {
        string where = $"answer step {i + 1}";
        RequireObject(e, where);
        int move = Whole(e, "move", where);
        if (move is < 0 or > 3)
            throw new LevelFileException($"{where}: \"move\" {move} is not a direction (0 left, 1 right, 2 up, 3 down)");
        int distance = Whole(e, "distance", where);
        if (distance is < 1 or >= BoardGeometry.Size)
            throw new LevelFileException($"{where}: \"distance\" {distance} is not 1 to {BoardGeometry.Size - 1}");
        return new AnswerStep(Whole(e, "blockId", where), (SlideDirection)move, distance);
    }

    private static void RequireObject(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new LevelFileException($"{where} is not a JSON object");
    }

    private static JsonElement Property(JsonElement e, string key, string where) =>
        e.TryGetProperty(key, out var value) ? value : throw new LevelFileException($"{where}: \"{key}\" is missing");

    private static double Number(JsonElement e, string key, string where)
    {
        var value = Property(e, key, where);
        if (value.ValueKind != JsonValueKind.Number)
            throw new LevelFileException($"{where}: \"{key}\" must be a number, not {Describe(value)}");
        double d = value.GetDouble();
        if (!double.IsFinite(d) || Math.Abs(d) > Largest)
            throw new LevelFileException($"{where}: \"{key}\" {value.GetRawText()} is out of range");
        return d;
    }

    // Numbers are whole after truncation toward zero, as the game reads them.
    private static int Whole(JsonElement e, string key, string where) => (int)Math.Truncate(Number(e, key, where));

    private static bool Boolean(JsonElement e, string key, string where)
    {
        var value = Property(e, key, where);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new LevelFileException($"{where}: \"{key}\" must be true or false, not {Describe(value)}"),
        };
    }

    private static IEnumerable<JsonElement> ArrayOf(JsonElement e, string key)
    {
        var value = Property(e, key, "the level");
        if (value.ValueKind != JsonValueKind.Array)
            throw new LevelFileException($"\"{key}\" must be an array, not {Describe(value)}");
        return value.EnumerateArray().ToArray();
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "a number",
    };

    private static string FirstLine(string message) => message.Split('\n')[0].Trim();
}
