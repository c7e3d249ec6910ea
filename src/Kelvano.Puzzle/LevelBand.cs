// The four levels and the perfect move counts each one's stages keep to, easiest first.
namespace Kelvano.Puzzle;

public sealed record LevelBand(string Name, int MinPerfect, int MaxPerfect)
{
    public const int StageCount = 120;

    // The top of the hardest level: its last stage and its last ten stages need at least these.
    public const int HardestLast = 50;
    public const int HardestLastTen = 45;

    public static readonly IReadOnlyList<LevelBand> All =
    [
        new("Easy", 2, 10),
        new("Normal", 11, 19),
        new("Hard", 20, 29),
        new("Pro", 30, int.MaxValue),
    ];

    public bool Holds(int perfect) => perfect >= MinPerfect && perfect <= MaxPerfect;
}
