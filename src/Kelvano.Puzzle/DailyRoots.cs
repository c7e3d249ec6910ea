// The hard boards a day's stage walks away from: the hardest eight the level generator found (its seed 7, the last
// stages of the hardest level), kept as board codes. Boards a few changes away from a hard one are often hard
// themselves, so a short walk from these finds a hard set of positions of its own in well under a second, where a
// climb from a random board would take minutes.
namespace Kelvano.Puzzle;

public static class DailyRoots
{
    public static readonly IReadOnlyList<string> Codes =
    [
        "BCCC..BDDD.EAAFGHEIIFGHE...JKK.LLJ..",
        "BBCDD.EEC.F.GAA.FHGIIIFHG..J..KK.JLL",
        "BBBCD.EFFCD.E.AAD.GGH....IHJJ..IKKLL",
        "B.CCCDBEEFGDAAHFGIJJHKGI...KLL.MMNN.",
        "..BCCC..BD..AAED.FGGEHHF.IJJ.F.I....",
        "BBBCDEFGGCDEF.AAD.HHI....JIKK..JLLMM",
        "..BCCC..BD..AAED.FGGEHHFIJKK.FIJLL..",
        "BCC.D.BEF.DGBEFAAGHHHI.G..JIKKLLJMM.",
    ];

    // The root's blocks in the layout's own order, prisoner first, as the board changes expect them.
    public static BlockSpec[] Blocks(int index)
    {
        if (BoardCode.Read(Codes[index], out var blocks) is { } fault)
            throw new InvalidOperationException("daily root " + index + ": " + fault);
        var layout = Layout.FromBlocks(blocks);
        return layout.ToBlocks(layout.Start);
    }
}
