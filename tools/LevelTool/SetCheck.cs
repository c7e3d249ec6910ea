// Finds stages that share a set of positions, where one stage's layout can be reached from another's. A set
// too large to explore is named as a fault instead.
using System.Collections.Concurrent;
using Kelvano.Puzzle;

namespace LevelTool;

public static class SetCheck
{
    public static IEnumerable<string> SharedSets(IEnumerable<StageReport> reports)
    {
        var readable = reports.Where(r => r.File is not null)
            .Select(r => (r.Name, Layout: Layout.FromBlocks(r.File!.Blocks))).ToArray();
        // Only layouts with the same blocks on the same lines can reach one another.
        var groups = readable.GroupBy(s => s.Layout.Signature).Where(g => g.Count() > 1).ToArray();
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(groups, () => new Explorer(), (group, _, explorer) =>
        {
            var members = group.ToArray();
            for (int i = 0; i < members.Length; i++)
            {
                if (!explorer.Explore(members[i].Layout, members[i].Layout.Start))
                {
                    faults.Add($"{members[i].Name}: {SetTooLargeException.Describe(Explorer.MaxPositions)}");
                    continue;
                }
                for (int j = i + 1; j < members.Length; j++)
                {
                    if (explorer.Contains(members[j].Layout.Start))
                        faults.Add($"{members[j].Name}: can be reached from {members[i].Name} by legal moves");
                }
            }
            return explorer;
        }, explorer => explorer.Dispose());
        return faults.Order();
    }
}
