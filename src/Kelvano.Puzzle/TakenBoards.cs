// Boards whose sets of positions are spoken for (the game's own stages): a day's stage must lie in a set of its own.
// Two boards can share a set only when their layouts have one signature, so each board is kept under its signature,
// and whether one lies in the set the explorer has just walked is a look-up of its position there.
namespace Kelvano.Puzzle;

public sealed class TakenBoards
{
    private readonly Dictionary<UInt128, List<ulong>> bySignature = [];

    // The boards of the game's stage files, "Easy/1" ... "Pro/300", read through the loader (null for a missing file);
    // a file the reader refuses takes no set.
    public static TakenBoards FromStageFiles(Func<string, byte[]?> load)
    {
        var taken = new TakenBoards();
        foreach (var band in LevelBand.All)
        {
            for (int stage = 1; stage <= LevelBand.StageCount; stage++)
            {
                if (load(band.Name + "/" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } bytes
                    && StageReader.Read(bytes, out var read) is null)
                    taken.Add(read.Blocks);
            }
        }
        return taken;
    }

    public void Add(IReadOnlyList<BlockSpec> blocks)
    {
        var layout = Layout.FromBlocks(blocks);
        if (!bySignature.TryGetValue(layout.Signature, out var positions))
            bySignature[layout.Signature] = positions = [];
        positions.Add(layout.Start);
    }

    public void CopyTo(TakenBoards other)
    {
        foreach (var (signature, positions) in bySignature)
        {
            if (!other.bySignature.TryGetValue(signature, out var into))
                other.bySignature[signature] = into = [];
            into.AddRange(positions);
        }
    }

    // Whether a taken board lies in the set of `layout` that the explorer explored last.
    public bool InExploredSet(Layout layout, Explorer explorer)
    {
        if (!bySignature.TryGetValue(layout.Signature, out var positions))
            return false;
        foreach (ulong position in positions)
        {
            if (explorer.Contains(position))
                return true;
        }
        return false;
    }
}
