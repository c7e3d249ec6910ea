// A search that would pass the most positions it may hold: it stops and says so, instead of growing its
// tables until the machine runs out of memory.
using System.Globalization;

namespace Kelvano.Puzzle;

public sealed class SetTooLargeException(int limit) : Exception(Describe(limit))
{
    public static string Describe(int limit) =>
        string.Create(CultureInfo.InvariantCulture, $"its set of positions has more than {limit:N0} positions, more than a search may hold");
}
