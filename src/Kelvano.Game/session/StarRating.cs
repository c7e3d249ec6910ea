// One to three stars for a clear, from its move count against the stage's perfect count.
// The products are rounded to 32-bit floats on purpose: 1.3 x 10 then lands on exactly 13, so 13 moves
// against a perfect count of 10 still earn three stars.
namespace Kelvano.Session;

public static class StarRating
{
    public const float DefaultRankFactor = 1.3f;
    public const float DefaultR2PointFactor = 1.5f;
    /// <summary>The most stars a stage can hold.</summary>
    public const int MaxStars = 3;

    public static int Rate(int perfectMoveCount, int blockMovingCount, float rankFactor, float r2PointFactor)
    {
        float p = perfectMoveCount;
        float m = blockMovingCount;
        if ((float)(rankFactor * p) >= m) return 3;
        if ((float)(r2PointFactor * p) >= m) return 2;
        return 1;
    }
}
