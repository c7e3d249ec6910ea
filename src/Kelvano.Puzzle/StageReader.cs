// The one reader of stage files, for the game, its previews, the level tool and the benchmarks: the file's bytes in,
// either a stage that keeps every rule of play or one line that names the fault. Nothing in a file can make it throw.
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Kelvano.Puzzle;

public static class StageReader
{
    // Real stage files are a few kilobytes; anything past this is not a stage.
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8, CommentHandling = JsonCommentHandling.Disallow };

    // Reads a stage from its file's bytes (a leading byte-order mark is allowed); the fault, or null with the stage.
    public static string? Read(ReadOnlySpan<byte> utf8, out Stage stage) => Read(utf8, withAnswer: true, out stage);

    // Reads only the board of a stage file: its shape and every rule of the blocks, but not its stored answer, which
    // a board still being made may lack or have wrong. The stage comes back with an empty answer.
    public static string? ReadBoard(ReadOnlySpan<byte> utf8, out Stage board) => Read(utf8, withAnswer: false, out board);

    private static string? Read(ReadOnlySpan<byte> utf8, bool withAnswer, out Stage stage)
    {
        stage = Stage.Empty;
        if (utf8.Length > MaxBytes)
            return TooLarge(utf8.Length);
        if (utf8.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        if (!Utf8.IsValid(utf8))
            return "it is not valid UTF-8 text";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8.ToArray(), Options);
        }
        catch (JsonException e)
        {
            return "it is not valid JSON (" + FirstSentence(e.Message) + ")";
        }
        using (document)
            return ReadStage(document.RootElement, withAnswer, out stage);
    }

    // The fault of a file past the size limit, also for callers that see the size before reading.
    public static string TooLarge(long bytes) => Text($"the file is too large ({bytes} bytes, at most {MaxBytes})");

    private static string? ReadStage(JsonElement root, bool withAnswer, out Stage stage)
    {
        stage = Stage.Empty;
        if (root.ValueKind != JsonValueKind.Object)
            return "the top level is " + StageFields.Describe(root.ValueKind) + ", not an object";
        var top = new StageFields(root, "the file");
        // "hashT" must be a number, and nothing uses its value.
        top.Number("hashT");
        var blockArray = top.Array("blocks");
        var answerArray = top.Array("answer");
        if (top.Fault is not null)
            return top.Fault;
        var blocks = new List<BlockSpec>();
        var answer = new List<AnswerStep>();
        var fault = ReadBlocks(blockArray, blocks)
            ?? BoardRules.FindFault(blocks)
            ?? (withAnswer ? ReadAnswer(answerArray, answer) ?? AnswerReplay.FindFault(blocks, answer) : null);
        if (fault is not null)
            return fault;
        stage = new Stage([.. blocks], [.. answer]);
        return null;
    }

    private static string? ReadBlocks(JsonElement array, List<BlockSpec> into)
    {
        int index = 0;
        foreach (var e in array.EnumerateArray())
        {
            string where = "block " + (++index).ToString(CultureInfo.InvariantCulture);
            if (e.ValueKind != JsonValueKind.Object)
                return where + " is " + StageFields.Describe(e.ValueKind) + ", not an object";
            var fields = new StageFields(e, where);
            int id = fields.Int("id"), row = fields.Int("row"), column = fields.Int("column");
            bool horizontal = fields.Bool("isHorizontal");
            int kind = fields.Int("kind"), length = fields.Int("length");
            if (fields.Fault is not null)
                return fields.Fault;
            if (kind is not ((int)BlockKind.Block or (int)BlockKind.Prisoner))
                return Text($"{where} (id {id}): kind {kind} is neither 1 (block) nor 2 (prisoner)");
            into.Add(new BlockSpec(id, row, column, horizontal, (BlockKind)kind, length));
        }
        return null;
    }

    private static string? ReadAnswer(JsonElement array, List<AnswerStep> into)
    {
        int index = 0;
        foreach (var e in array.EnumerateArray())
        {
            string where = "answer step " + (++index).ToString(CultureInfo.InvariantCulture);
            if (e.ValueKind != JsonValueKind.Object)
                return where + " is " + StageFields.Describe(e.ValueKind) + ", not an object";
            var fields = new StageFields(e, where);
            int blockId = fields.Int("blockId"), move = fields.Int("move"), distance = fields.Int("distance");
            if (fields.Fault is not null)
                return fields.Fault;
            if (move is < 0 or > 3)
                return Text($"{where}: move {move} is not a direction (0 left, 1 right, 2 up, 3 down)");
            if (distance < 1)
                return Text($"{where}: distance {distance} is less than 1");
            into.Add(new AnswerStep(blockId, (SlideDirection)move, distance));
        }
        return null;
    }

    private static string FirstSentence(string message)
    {
        int dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? message[..dot] : message.TrimEnd('.');
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
