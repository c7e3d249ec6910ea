// The four levels and the perfect move counts each one's stages keep to, easiest first.
namespace Kelvano.Puzzle;

public sealed record LevelBand(string Name, int MinPerfect, int MaxPerfect)
{
    public const int StageCount = 300;

    // A level opens gently but not flatly: at most this many stages share its first perfect count.
    public const int MostAtFirstCount = 5;

    // The top of the hardest level: its last stage and its last ten stages need at least these.
    public const int HardestLast = 51;
    public const int HardestLastTen = 45;
    public const int LastTen = 10;

    public static readonly IReadOnlyList<LevelBand> All =
    [
        new("Easy", 2, 12),
        new("Normal", 13, 22),
        new("Hard", 23, 32),
        new("Pro", 33, 51),
    ];

    public bool Holds(int perfect) => perfect >= MinPerfect && perfect <= MaxPerfect;

    public bool IsHardest => this == All[^1];
}
