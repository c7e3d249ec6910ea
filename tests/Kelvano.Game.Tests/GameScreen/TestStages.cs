// Small stage files for the game-screen tests, so the flow is checked on boards whose answers are known by heart.
namespace Kelvano.Game.Tests.GameScreen;

static class TestStages
{
    /// <summary>Prisoner (id 0) on row 2 at column 0; a vertical two-cell block (id 1) in column 3 on rows 1-2.
    /// The answer lifts block 1 one cell; the prisoner then slides 4 right to the exit: perfect count 2.</summary>
    public const string TwoMoves = """
        {"hashT": 0, "blocks": [
          {"id": 0, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2},
          {"id": 1, "row": 1, "column": 3, "isHorizontal": false, "kind": 1, "length": 2},
          {"id": 2, "row": 4, "column": 0, "isHorizontal": true, "kind": 1, "length": 3}
        ], "answer": [ {"blockId": 1, "move": 2, "distance": 1} ]}
        """;

    public static string LevelData(int stageCount) =>
        "{\"LevelName\": \"\", \"TotalStageCount\": " + stageCount + "}";

    /// <summary>Every stage of Easy replaced by the two-move board, in a level of <paramref name="stageCount"/> stages.</summary>
    public static void UseTwoMoveStages(HeadlessGame game, int stageCount)
    {
        for (int s = 1; s <= stageCount; s++) game.PutResource("Easy/" + s, TwoMoves);
        game.PutResource("LevelEasy", LevelData(stageCount));
    }
}
