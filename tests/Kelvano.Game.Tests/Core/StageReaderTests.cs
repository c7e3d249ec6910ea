// Stage files as the one stage reader sees them, for the game, its previews and the level tool alike: numbers truncated
// toward zero, and every broken, hostile or unplayable file refused with one line that names the fault, never an exception.
using Kelvano.Puzzle;

namespace Kelvano.Game.Tests.Core;

/// <summary>
/// Feeds small hand-made stage files to StageReader.Read and compares the fault line it returns,
/// where null means the stage is good. File, Block and Step put the JSON together, and the two Read
/// helpers turn the result into one string, empty for success. The checks run in a fixed order, so
/// a file with several faults must report the expected one first. The order runs from size and
/// text, through JSON and fields, to the board and its answer.
/// </summary>
public class StageReaderTests
{
    /// <summary>
    /// A good prisoner in row 2, columns 0 and 1. Alone on the board it has a clear way to the
    /// exit, so File(P) with no answer loads, and a case can add just the fault it wants.
    /// </summary>
    const string P = """{ "id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 }""";

    /// <summary>
    /// The blocks are raw text, so a case can also pass something that is not a block, such as a
    /// bare number.
    /// </summary>
    static string File(string blocks, string answer = "[]") => "{ \"hashT\": 1, \"blocks\": [" + blocks + "], \"answer\": " + answer + " }";

    /// <summary>
    /// The boolean is written out by hand because C# would print it as True, which is not valid
    /// JSON. In this kind of string only double braces insert a value; single ones are part of the
    /// JSON.
    /// </summary>
    static string Block(int id, int row, int column, bool horizontal, int length = 2, int kind = 1) =>
        $$"""{ "id": {{id}}, "row": {{row}}, "column": {{column}}, "isHorizontal": {{(horizontal ? "true" : "false")}}, "kind": {{kind}}, "length": {{length}} }""";

    /// <summary>
    /// The distance is text so that a case can write a fraction such as 0.5, which an int parameter
    /// could not carry.
    /// </summary>
    static string Step(int id, int move, string distance = "1") => $$"""{ "blockId": {{id}}, "move": {{move}}, "distance": {{distance}} }""";

    static string Read(string text) => Read(text.Utf8());

    static string Read(byte[] bytes)
    {
        var fault = StageReader.Read(bytes, out var stage);
        // A refused file must hand back the shared empty stage itself, never a half-read one, so
        // that callers can use the result without a null check.
        if (fault is not null) Assert.Same(Stage.Empty, stage);
        return fault ?? "";
    }

    /// <summary>
    /// Faults number blocks and steps from 1 by their place in the file, and give the id separately
    /// in brackets. Fields of the wrong kind are reported before the id is known, so those lines
    /// carry the place alone.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles()
    {
        // Nineteen blocks of 2 cells, three to a row. The last one has i = 18 and falls in row 6,
        // off the board, and none is a prisoner; the expected fault is still the number of blocks,
        // so that check has to come first. The limit of 18 is 36 cells divided by 2.
        var nineteen = string.Join(",", Enumerable.Range(0, 19).Select(i => Block(i + 1, i / 3, i % 3 * 2, true)));
        // Steps are judged on the board the earlier steps leave. A post in rows 1 and 2 that moves
        // down one cell stands in rows 2 and 3, so it still blocks the prisoner in step 2. A
        // distance of 0.5 is truncated to 0 before it is tested. The distance 2147483647 must be
        // refused as off the board, so adding it to a column must not wrap round to a small
        // number.
        return new TheoryData<string, string>
        {
            { "[1, 2]", "the top level is an array, not an object" },
            { "{ \"blocks\": [" + P + "], \"answer\": [] }", "the file has no \"hashT\"" },
            { "{ \"hashT\": \"x\", \"blocks\": [" + P + "], \"answer\": [] }", "the file: \"hashT\" is a string, not a number" },
            { File("""{ "id": 1, "row": 2, "column": 1e400, "isHorizontal": true, "kind": 2, "length": 2 }"""), "block 1: \"column\" is out of range (Infinity)" },
            { "{ \"hashT\": 1, \"answer\": [] }", "the file has no \"blocks\"" },
            { "{ \"hashT\": 1, \"blocks\": {}, \"answer\": [] }", "the file: \"blocks\" is an object, not an array" },
            { "{ \"hashT\": 1, \"blocks\": [" + P + "] }", "the file has no \"answer\"" },
            { File("5"), "block 1 is a number, not an object" },
            { File("""{ "id": 1, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 }"""), "block 1 has no \"row\"" },
            { File("""{ "id": 1, "row": 2, "column": 0, "isHorizontal": 1, "kind": 2, "length": 2 }"""), "block 1: \"isHorizontal\" is a number, not a boolean" },
            { File("""{ "id": 1, "row": 2, "column": 0, "isHorizontal": true, "kind": "2", "length": 2 }"""), "block 1: \"kind\" is a string, not a number" },
            { File("""{ "id": 1, "row": 1e300, "column": 0, "isHorizontal": true, "kind": 2, "length": 2 }"""), "block 1: \"row\" is out of range (1E+300)" },
            { File(Block(1, 2, 0, true, kind: 3)), "block 1 (id 1): kind 3 is neither 1 (block) nor 2 (prisoner)" },
            { File(Block(1, 2, 0, true, kind: 0)), "block 1 (id 1): kind 0 is neither 1 (block) nor 2 (prisoner)" },
            { File(Block(1, 2, 0, true, length: 1, kind: 2)), "block 1 (id 1): length 1 is shorter than 2 cells" },
            { File(Block(-1, 2, 0, true, kind: 2)), "block 1: id -1 is out of range (0 to 255)" },
            { File(Block(256, 2, 0, true, kind: 2)), "block 1: id 256 is out of range (0 to 255)" },
            { File(Block(1, 2, 5, true, kind: 2)), "block 1 (id 1) lies off the board (column 5, row 2, length 2, on 6 × 6 cells)" },
            { File(Block(1, -1, 0, true, kind: 2)), "block 1 (id 1) lies off the board (column 0, row -1, length 2, on 6 × 6 cells)" },
            { File(P + "," + Block(2, 4, 0, false, length: 3)), "block 2 (id 2) lies off the board (column 0, row 4, length 3, on 6 × 6 cells)" },
            { File(P + "," + Block(2, 1, 1, false)), "block 2 (id 2) overlaps block 1 (id 1) at column 1, row 2" },
            { File(P + "," + Block(1, 0, 0, true)), "block 1 (id 1) and block 2 (id 1) share one id" },
            { File(Block(1, 2, 0, true)), "it has no prisoner block" },
            { File(P + "," + Block(2, 0, 0, true, kind: 2)), "it has 2 prisoner blocks, not one" },
            { File(nineteen), "it has 19 blocks, more than the 18 a board can hold" },
            { File(P, "[" + Step(9, 1) + "]"), "answer step 1 names block 9, which is not on the board" },
            { File(P, "[" + Step(1, 4) + "]"), "answer step 1: move 4 is not a direction (0 left, 1 right, 2 up, 3 down)" },
            { File(P, "[" + Step(1, -1) + "]"), "answer step 1: move -1 is not a direction (0 left, 1 right, 2 up, 3 down)" },
            { File(P, "[" + Step(1, 1, "0") + "]"), "answer step 1: distance 0 is less than 1" },
            { File(P, "[" + Step(1, 1, "0.5") + "]"), "answer step 1: distance 0 is less than 1" },
            { File(P, "[\"right\"]"), "answer step 1 is a string, not an object" },
            { File(P, """[{ "blockId": 1, "move": 1 }]"""), "answer step 1 has no \"distance\"" },
            { File(P, "[" + Step(1, 2) + "]"), "answer step 1 moves block 1 up, across its length" },
            { File(P, "[" + Step(1, 1, "5") + "]"), "answer step 1 moves block 1 off the board" },
            { File(P, "[" + Step(1, 1, "2147483647") + "]"), "answer step 1 moves block 1 off the board" },
            { File(P, "[" + Step(1, 0) + "]"), "answer step 1 moves block 1 off the board" },
            { File(P + "," + Block(2, 2, 3, false), "[" + Step(1, 1, "2") + "]"), "answer step 1 moves block 1 through block 2" },
            { File(P + "," + Block(2, 1, 3, false), "[" + Step(2, 3) + "," + Step(1, 1, "2") + "]"), "answer step 2 moves block 1 through block 2" },
            // Files that parse and whose steps are legal, but that no one could play to a fair record.
            { File(P, "[" + Step(1, 1, "4") + "]"), "answer step 1 moves the prisoner onto the exit, but a stored answer stops one move short of it" },
            { File(P + "," + Block(2, 0, 4, false), "[" + Step(1, 1, "4") + "," + Step(1, 0, "1") + "]"), "answer step 1 moves the prisoner onto the exit, but a stored answer stops one move short of it" },
            { File(Block(1, 1, 0, false, kind: 2)), "block 1 (id 1) is the prisoner, which must lie along row 2 (the exit's row), 2 cells long" },
            { File(Block(1, 3, 0, true, kind: 2)), "block 1 (id 1) is the prisoner, which must lie along row 2 (the exit's row), 2 cells long" },
            { File(Block(1, 2, 0, true, length: 3, kind: 2)), "block 1 (id 1) is the prisoner, which must lie along row 2 (the exit's row), 2 cells long" },
            { File(Block(1, 2, 4, true, kind: 2)), "block 1 (id 1) is the prisoner and already stands on the exit" },
            { File(P + "," + Block(2, 0, 0, true, length: 6)), "block 2 (id 2): length 6 is longer than 3 cells" },
            { File(P + "," + Block(2, 1, 3, false)), "the prisoner's way to the exit is not clear after the answer" },
            { File(P + "," + Block(2, 1, 3, false), "[" + Step(2, 3) + "]"), "the prisoner's way to the exit is not clear after the answer" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_its_fault(string text, string fault)
    {
        // The whole line is compared, so a change of wording in the reader has to be made here
        // too.
        Assert.Equal(fault, Read(text));
    }

    [Fact]
    public void Text_that_is_not_json_or_not_utf8_is_refused()
    {
        Assert.StartsWith("it is not valid JSON (", Read("{ \"hashT\": 1, "));
        // 5000 open brackets are well under the size limit, so it is the parser that meets the
        // deep nesting, and it must answer with a fault rather than an exception.
        Assert.StartsWith("it is not valid JSON (", Read(new string('[', 5000)));
        // A stray byte inside a string the stage never uses still makes the file something other than text.
        byte[] broken = [.. "{ \"note\": \""u8, 0xC3, 0x28, .. "\", "u8, .. File(P).Utf8()[1..]];
        // 0xC3 opens a two-byte character and 0x28 cannot continue it. The rest of the file is
        // sound: the note supplies the opening brace, which is why the first byte of File(P) is
        // dropped.
        Assert.Equal("it is not valid UTF-8 text", Read(broken));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_loads()
    {
        // The three bytes are the UTF-8 byte order mark, which some editors write and which is not
        // part of the JSON.
        Assert.Equal("", Read([0xEF, 0xBB, 0xBF, .. CoreScene.Stage.Utf8()]));
    }

    [Fact]
    public void A_huge_file_is_refused_before_it_is_parsed()
    {
        // JSON allows blanks after the last brace, so the size is the only thing wrong with this
        // file. The text is plain ASCII, so its length in characters is also its length in bytes.
        var huge = File(P) + new string(' ', StageReader.MaxBytes);
        Assert.Equal($"the file is too large ({huge.Length} bytes, at most 65536)", Read(huge));
    }

    [Fact]
    public void Numbers_are_truncated_toward_zero()
    {
        // Column -0.7 becomes 0, where rounding down would give -1, off the board. Row 2.9 becomes
        // 2, the exit's row, where rounding to nearest would give 3. Block id 3.9 and step id 3.2
        // both become 3, so the step finds its block.
        var text = File(
            """{ "id": 3.9, "row": 2.9, "column": -0.7, "isHorizontal": true, "kind": 2.5, "length": 2.99 }""",
            """[{ "blockId": 3.2, "move": 1.9, "distance": 1.9 }]""");
        Assert.Null(StageReader.Read(text.Utf8(), out var level));
        Assert.Equal(new BlockSpec(3, 2, 0, true, BlockKind.Prisoner, 2), level.Blocks[0]);
        var step = Assert.Single(level.Answer);
        Assert.Equal(new AnswerStep(3, SlideDirection.Right, 1), step);
    }

    [Fact]
    public void A_legal_answer_is_kept_in_play_order()
    {
        Assert.Null(StageReader.Read(CoreScene.Stage.Utf8(), out var level));
        Assert.Equal(new[] { 1, 2, 3, 4 }, level.Blocks.Select(b => b.Id));
        // The order matters: block 2 can move up only after block 4 has left the cell above it, so
        // the same steps reversed would not be legal.
        Assert.Equal(new[] { (4, SlideDirection.Right), (2, SlideDirection.Up) }, level.Answer.Select(s => (s.BlockId, s.Direction)));
    }
}
