// The per-stage record component reads and writes its own five-digit keys.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Checks User over a bare Prefs store: one test plants values under the raw keys and reads them
/// through User, the other writes through User and reads the raw keys, so each direction is pinned
/// to the key names and not merely to the other direction.
/// </summary>
public class UserTests
{
    [Fact]
    public void An_empty_store_gives_zeros_under_the_five_digit_keys()
    {
        var prefs = new Prefs();
        var user = new User(prefs);

        Assert.Equal(new PlayStageInfo(0, 0), user.GetPlayStageInfo(7));
        Assert.Equal(0, user.GetLastPlayStage());

        prefs.SetInt("Rank_00007", 2);
        prefs.SetInt("BlockMoveCount_00007", 31);
        Assert.Equal(new PlayStageInfo(2, 31), user.GetPlayStageInfo(7));
    }

    /// <summary>
    /// Five digits is a least width: 12 becomes 00012, while 123456 keeps all six digits and is not
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(12, "Rank_00012", "BlockMoveCount_00012")]
    [InlineData(123456, "Rank_123456", "BlockMoveCount_123456")]
    public void Writes_go_under_the_stage_number_padded_to_five_digits(int stage, string rankKey, string movesKey)
    {
        var prefs = new Prefs();
        var user = new User(prefs);

        user.SetPlayStageInfo(stage, 3, 17);
        user.SetLastPlayStage(stage);

        Assert.Equal(3, prefs.GetInt(rankKey));
        Assert.Equal(17, prefs.GetInt(movesKey));
        Assert.Equal(stage, prefs.GetInt("LastPlayingStage"));
    }
}
