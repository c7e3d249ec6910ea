// A packed position beside its occupancy word, so the explorer reads and writes both in one place.
namespace Kelvano.Puzzle;

internal struct Occupied
{
    public ulong Position;
    public ulong Cells;
}
