// Reads a stage file and refuses anything the board could not play: a damaged or hostile file gives one line that
// names the stage and the fault, and nothing of it reaches the board.
using System.Globalization;
using System.Text.Json;
using Kelvano.Engine;

namespace Kelvano.Core;

/// <summary>
/// Turns stage text into a LevelData in steps that each rely on the one before: size, JSON,
/// top-level fields, blocks, block layout, answer steps, answer replay. Every step returns null or
/// a fault text, and the first fault ends the reading. TryRead wraps Read and puts the stage's name
/// before the fault. ReadBlock and ReadAnswer judge single values, while LevelChecks judges how
/// they fit together on the board.
/// </summary>
public static class LevelReader
{
    /// <summary>Real stage files are a few kilobytes; anything past this is not a stage.</summary>
    public const int MaxFileLength = 64 * 1024;
    /// <summary>Ids live in the low byte of a block's hash.</summary>
    public const int MaxBlockId = 255;

    /// <summary>Reads the stage named <paramref name="stage"/> from <paramref name="text"/> (null when there is no such file).</summary>
    public static bool TryRead(string stage, string? text, int gridWidth, int gridHeight, out LevelData level, out string error)
    {
        string? fault = Read(text, gridWidth, gridHeight, out level);
        error = fault is null ? "" : "Stage " + stage + " could not be loaded: " + fault;
        return fault is null;
    }

    static string? Read(string? text, int width, int height, out LevelData level)
    {
        // Set before any check, so every refusal hands back the empty level; the real one is
        // assigned only after the last check.
        level = LevelData.Empty;
        if (text is null) return "there is no stage file";
        // Counts characters, not bytes, and runs before parsing so that an oversized text is never
        // parsed.
        if (text.Length > MaxFileLength) return Invariant($"the file is too large ({text.Length} characters, at most {MaxFileLength})");
        if (!JsonReader.TryParseObject(text, out var root, out var parseError)) return parseError;
        var top = new FieldReader(root, "the file");
        double hashT = top.Number("hashT");
        var blockArray = top.Array("blocks");
        var answerArray = top.Array("answer");
        // Must come before the arrays are used, since counting or enumerating a JsonElement that
        // is not an array throws.
        if (top.Fault is not null) return top.Fault;
        var blocks = new List<LevelBlock>();
        var answer = new List<BlockMove>();
        // The ?? chain runs left to right and stops at the first fault, so CheckAnswer sees only
        // blocks that CheckBlocks accepted. Blocks have at least 2 cells, hence the cap of half
        // the cells: 18 on a 6 × 6 board.
        var fault = ReadBlocks(blockArray, width * height / 2, blocks)
            ?? LevelChecks.CheckBlocks(blocks, width, height)
            ?? ReadAnswer(answerArray, answer)
            ?? LevelChecks.CheckAnswer(blocks, answer, width, height);
        if (fault is not null) return fault;
        level = new LevelData { HashT = hashT, Blocks = blocks, Answer = answer };
        return null;
    }

    static string? ReadBlocks(JsonElement array, int maxBlocks, List<LevelBlock> into)
    {
        int count = array.GetArrayLength();
        // Refused on the count alone, before any entry is read.
        if (count > maxBlocks) return Invariant($"it has {count} blocks, more than the {maxBlocks} a board can hold");
        int index = 0;
        foreach (var element in array.EnumerateArray())
        {
            var fault = ReadBlock(element, "block " + (++index).ToString(CultureInfo.InvariantCulture), into);
            if (fault is not null) return fault;
        }
        return null;
    }

    static string? ReadBlock(JsonElement e, string where, List<LevelBlock> into)
    {
        if (e.ValueKind != JsonValueKind.Object) return where + " is " + JsonReader.Describe(e.ValueKind) + ", not an object";
        var fields = new FieldReader(e, where);
        int id = fields.Int("id"), row = fields.Int("row"), column = fields.Int("column");
        bool horizontal = fields.Bool("isHorizontal");
        int kind = fields.Int("kind"), length = fields.Int("length");
        // Looked at before the range checks, so they never judge values from an entry with a field
        // fault.
        if (fields.Fault is not null) return fields.Fault;
        if (id < 0 || id > MaxBlockId) return Invariant($"{where}: id {id} is out of range (0 to {MaxBlockId})");
        if (kind is not ((int)TileType.ETT_Block or (int)TileType.ETT_Prisoner))
            return Invariant($"{where} (id {id}): kind {kind} is neither 1 (block) nor 2 (prisoner)");
        // This minimum is what makes the cap of half the cells in Read hold. Row, column and an
        // overlong length are left to LevelChecks, which knows the board's size.
        if (length < 2) return Invariant($"{where} (id {id}): length {length} is shorter than 2 cells");
        into.Add(new LevelBlock(id, row, column, horizontal, (TileType)kind, length));
        return null;
    }

    /// <summary>
    /// An empty array passes with no steps. Whether a step's block exists and can slide is left to
    /// CheckAnswer.
    /// </summary>
    static string? ReadAnswer(JsonElement array, List<BlockMove> into)
    {
        int index = 0;
        foreach (var e in array.EnumerateArray())
        {
            string where = "answer step " + (++index).ToString(CultureInfo.InvariantCulture);
            if (e.ValueKind != JsonValueKind.Object) return where + " is " + JsonReader.Describe(e.ValueKind) + ", not an object";
            var fields = new FieldReader(e, where);
            int blockId = fields.Int("blockId"), move = fields.Int("move"), distance = fields.Int("distance");
            if (fields.Fault is not null) return fields.Fault;
            // An enum cast accepts any integer, so the range has to be checked before the cast
            // below.
            if (move is < 0 or > 3) return Invariant($"{where}: move {move} is not a direction (0 left, 1 right, 2 up, 3 down)");
            // Replay walks from 1 up to the distance, so a negative one would shift the block with
            // no cell of its path tested.
            if (distance < 1) return Invariant($"{where}: distance {distance} is less than 1");
            into.Add(new BlockMove(blockId, (BlockMove.Direction)move, distance));
        }
        return null;
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
