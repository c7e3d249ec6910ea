// What a reader takes when a key is missing, for the values more than one screen reads.
namespace Kelvano.Session;

public static class ProgressDefaults
{
    public const string Level = Levels.Easy;
    public const int Stage = 1;
    /// <summary>A stage's best move count when none is recorded.</summary>
    public const int NoBestPoint = 9999;
    /// <summary>A level's progress before its first clear: stage 1 unlocked.</summary>
    public const int LevelProgress = 1;
    public const int Hints = 5;
}
