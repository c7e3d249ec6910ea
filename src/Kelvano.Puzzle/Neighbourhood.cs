// The sets one change away from a hard board: boards that differ by one block from a hard one are
// often hard themselves, so exploring them all finds many hard sets for the cost of few climbs.
namespace Kelvano.Puzzle;

public static class Neighbourhood
{
    // Every set one change away from the candidate's board, at minKept or more, each once, in order.
    public static List<StageCandidate> Around(StageCandidate board, int minKept, Explorer explorer)
    {
        var found = new List<StageCandidate>();
        var seen = new HashSet<(UInt128, ulong)> { board.SetKey };
        foreach (var changed in BoardMutator.AllSingleChanges(board.ToBlocks()))
        {
            var layout = Layout.FromBlocks(changed);
            if (!explorer.Explore(layout, layout.Start, HillClimb.MaxSet) || explorer.MaxDepth < minKept)
                continue;
            var reached = StageCandidate.FromExplorer(layout, explorer);
            if (seen.Add(reached.SetKey))
                found.Add(reached);
        }
        return found;
    }
}
