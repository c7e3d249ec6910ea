// Every committed stage, read by the game's own reader from the game's packaged resources and played on the game's own
// board: its stored answer, then the prisoner's slide out, in exactly the perfect count, with the win seen once, at the end.
using System.Globalization;

namespace Kelvano.Game.Tests.Core;

public class CommittedStagesTests
{
    static readonly ResourceLibrary Packaged = new(typeof(GameSetup).Assembly);

    public static TheoryData<string> Stages()
    {
        var stages = new TheoryData<string>();
        foreach (var level in Levels.All)
        {
            int count = BP_LevelData.Load(Packaged, level).TotalStageCount;
            for (int s = 1; s <= count; s++) stages.Add(level + "/" + s.ToString(CultureInfo.InvariantCulture));
        }
        return stages;
    }

    [Fact]
    public void Every_level_packages_exactly_the_stages_its_data_asset_counts()
    {
        foreach (var level in Levels.All)
        {
            int count = BP_LevelData.Load(Packaged, level).TotalStageCount;
            Assert.True(count > 0, level);
            Assert.True(Packaged.Exists(level + "/" + count.ToString(CultureInfo.InvariantCulture)), level);
            Assert.False(Packaged.Exists(level + "/" + (count + 1).ToString(CultureInfo.InvariantCulture)), level);
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_answer_then_the_prisoner_out_wins_in_the_perfect_count(string stage)
    {
        var scene = new CoreScene(stage: null);
        scene.Grid.LoadLevel(stage, Packaged.LoadBytes(stage));
        Assert.True(scene.Grid.IsLoaded, scene.Grid.LoadError);

        foreach (var step in scene.Grid.AnswerHistory)
        {
            Play(scene, step);
            Assert.Equal(0, scene.Grid.Wins);
        }
        var prisoner = scene.Grid.PrisonerBlock!;
        Play(scene, new AnswerStep(prisoner.ID, SlideDirection.Right, (int)Grid.ExitCell.X - prisoner.Column));

        Assert.Equal(1, scene.Grid.Wins);
        Assert.Equal(scene.Grid.PerfectMoveCount, scene.Grid.BlockMovingCount);
        Assert.Equal(0, scene.Engine.ExceptionCount);
    }

    static void Play(CoreScene scene, AnswerStep move)
    {
        Assert.True(scene.Grid.MakeMove(move));
        scene.Settle();
    }
}
