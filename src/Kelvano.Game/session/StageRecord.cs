// What the store keeps of one stage, and the rule of a clear as a pure function: the old record and one clear's moves
// give the new record. Cleared for good; perfect for good once a clear matches the perfect count; the stars the best
// rating of any clear; the best the fewest moves of any clear.
namespace Kelvano.Session;

public readonly record struct StageRecord(bool IsClear, bool IsPerfect, int Stars, int Best)
{
    /// <summary>A stage never cleared: no stars, and the stored stand-in for "no best yet".</summary>
    public static readonly StageRecord None = new(false, false, 0, ProgressDefaults.NoBestPoint);

    /// <summary>The record after a clear in <paramref name="moves"/> against the stage's perfect count, rated with the
    /// given factors.</summary>
    public StageRecord After(int moves, int perfect, float rankFactor = StarRating.DefaultRankFactor,
        float r2PointFactor = StarRating.DefaultR2PointFactor) => new(
            IsClear: true,
            IsPerfect: IsPerfect || moves == perfect,
            Stars: Math.Max(Stars, StarRating.Rate(perfect, moves, rankFactor, r2PointFactor)),
            Best: Math.Min(Best, moves));
}
