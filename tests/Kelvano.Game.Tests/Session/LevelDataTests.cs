// Level data assets: the packaged four, and broken ones read as a level of no stages with a line in the log.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

/// <summary>
/// Loads level data both from the game assembly's resources and from texts put in by hand. A broken
/// asset must not throw: it gives a stage count of 0 and one log line that names the resource and
/// the kind of fault.
/// </summary>
public class LevelDataTests
{
    [Theory]
    [InlineData("Easy")]
    [InlineData("Normal")]
    [InlineData("Hard")]
    [InlineData("Pro")]
    public void Every_packaged_level_has_its_stages(string level)
    {
        var resources = new ResourceLibrary(typeof(GameSetup).Assembly);
        var data = BP_LevelData.Load(resources, level);
        Assert.Equal(300, data.TotalStageCount);
        Assert.Equal("", data.LevelName);
    }

    /// <summary>
    /// Null leaves the resource out altogether. The "no valid" rows are objects whose count is
    /// absent, a string, negative or, at 1e12, too large for an int.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"LevelName\": \"\"", "is broken")]
    [InlineData("[4]", "is broken")]
    [InlineData("{\"LevelName\": \"\"}", "no valid")]
    [InlineData("{\"TotalStageCount\": \"120\"}", "no valid")]
    [InlineData("{\"TotalStageCount\": -1}", "no valid")]
    [InlineData("{\"TotalStageCount\": 1e12}", "no valid")]
    public void A_broken_asset_counts_as_no_stages_and_is_logged(string? text, string logged)
    {
        var resources = new ResourceLibrary();
        if (text is not null) resources.Put("LevelHard", text);
        var log = new DebugLog();

        var data = BP_LevelData.Load(resources, "Hard", log);

        Assert.Equal(0, data.TotalStageCount);
        // Single also fails on a second line, so each fault is reported once.
        var line = Assert.Single(log.Lines);
        Assert.Contains("LevelHard", line);
        Assert.Contains(logged, line);
    }

    [Fact]
    public void A_fractional_count_is_truncated()
    {
        var resources = new ResourceLibrary();
        // 12.9 must give 12; rounding would give 13.
        resources.Put("LevelEasy", "{\"LevelName\": \"x\", \"TotalStageCount\": 12.9}");
        Assert.Equal(12, BP_LevelData.Load(resources, "Easy").TotalStageCount);
    }
}
