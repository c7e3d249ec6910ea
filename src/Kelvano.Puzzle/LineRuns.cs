// For a block on its line, the range of offsets it can slide to, looked up from its length, its offset
// and which of the line's six cells are taken, so finding a block's moves takes no loop over cells.
namespace Kelvano.Puzzle;

public static class LineRuns
{
    private const int Size = BoardGeometry.Size;

    // Entry (length - 2) * 512 + offset * 64 + line: the lowest reachable offset in the low four bits,
    // the highest in the high four.
    private static readonly byte[] Runs = Build();

    public static int BaseOf(int length) => (length - 2) * 512;

    public static ReadOnlySpan<byte> Table => Runs;

    public static int Lowest(int run) => run & 15;

    public static int Highest(int run) => run >> 4;

    private static byte[] Build()
    {
        var runs = new byte[2 * 512];
        for (int length = 2; length <= 3; length++)
        {
            for (int offset = 0; offset + length <= Size; offset++)
            {
                for (int line = 0; line < 64; line++)
                {
                    int low = offset, high = offset;
                    while (low > 0 && (line & (1 << (low - 1))) == 0)
                        low--;
                    while (high + length < Size && (line & (1 << (high + length))) == 0)
                        high++;
                    runs[BaseOf(length) + offset * 64 + line] = (byte)(low | (high << 4));
                }
            }
        }
        return runs;
    }
}
