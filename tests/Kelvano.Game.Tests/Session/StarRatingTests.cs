// Star ratings at the limits of the three- and two-star bands, with the game's own factors.
namespace Kelvano.Game.Tests.Session;

public class StarRatingTests
{
    [Theory]
    [InlineData(10, 10, 3)]
    [InlineData(10, 13, 3)] // 1.3 x 10 rounds to exactly 13 in 32-bit floats
    [InlineData(10, 14, 2)]
    [InlineData(10, 15, 2)]
    [InlineData(10, 16, 1)]
    [InlineData(7, 9, 3)]
    [InlineData(7, 10, 2)]
    [InlineData(7, 11, 1)]
    [InlineData(5, 6, 3)]
    [InlineData(5, 7, 2)]
    [InlineData(5, 8, 1)]
    [InlineData(10, 4, 3)] // fewer moves than perfect still rates three
    public void Rates_moves_against_the_perfect_count(int perfect, int moves, int stars)
    {
        Assert.Equal(stars, StarRating.Rate(perfect, moves, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor));
    }

    [Fact]
    public void A_perfect_clear_rates_three_for_any_rank_factor_of_at_least_one()
    {
        Assert.Equal(3, StarRating.Rate(23, 23, 1f, 1f));
    }
}
