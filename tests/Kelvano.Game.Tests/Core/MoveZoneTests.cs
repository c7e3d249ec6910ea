// How far a pressed block may slide: from the cell past each end up to the nearest block or the board's edge.
namespace Kelvano.Game.Tests.Core;

public class MoveZoneTests
{
    // The prisoner sits out of every case's way; a post that stands in its row has an answer that moves it aside.
    const string Prisoner = """{ "id": 1, "row": 2, "column": 2, "isHorizontal": true, "kind": 2, "length": 2 }""";
    const string PostDownTwo = """[{ "blockId": 2, "move": 3, "distance": 2 }]""";

    static string Stage(string[] blocks, string answer = "[]") =>
        "{ \"hashT\": 0, \"blocks\": [" + Prisoner + "," + string.Join(",", blocks) + "], \"answer\": " + answer + " }";

    static string B(int id, int row, int column, bool horizontal, int length) =>
        $$"""{ "id": {{id}}, "row": {{row}}, "column": {{column}}, "isHorizontal": {{(horizontal ? "true" : "false")}}, "kind": 1, "length": {{length}} }""";

    [Theory]
    // A 2-long bar alone in its row at column 0 runs to column 4.
    [InlineData(1, 0, true, 2, "", 0, 4, 1, 1, "[]")]
    // A 3-long bar at column 1 with a block in column 4: only one cell left.
    [InlineData(1, 1, true, 3, "v:0:4:2", 0, 1, 1, 1, "[]")]
    // A 2-long post alone in column 5 from row 2 runs from row 0 to row 4.
    [InlineData(2, 5, false, 2, "", 5, 5, 0, 4, PostDownTwo)]
    // The same post with a bar in row 0 over it stops at row 1.
    [InlineData(2, 5, false, 2, "h:0:4:2", 5, 5, 1, 4, PostDownTwo)]
    public void The_zone_runs_to_the_nearest_obstacle(int row, int column, bool horizontal, int length, string other,
        int leftColumn, int rightColumn, int topRow, int bottomRow, string answer)
    {
        var blocks = new List<string> { B(2, row, column, horizontal, length) };
        if (other.Length > 0)
        {
            var p = other.Split(':');
            blocks.Add(B(3, int.Parse(p[1]), int.Parse(p[2]), p[0] == "h", int.Parse(p[3])));
        }
        var scene = new CoreScene(Stage([.. blocks], answer));
        Assert.True(scene.Grid.GetMoveZone(scene.Block(2), out var zone));
        var a = scene.Grid.GetLocationFromGridAddress(leftColumn, topRow);
        var b = scene.Grid.GetLocationFromGridAddress(rightColumn, bottomRow);
        Assert.Equal((a.X, b.X, a.Y, b.Y), (zone!.left, zone.right, zone.up, zone.down));
    }

    [Fact]
    public void A_boxed_in_block_has_no_zone_and_ignores_the_drag()
    {
        var scene = new CoreScene(Stage([B(2, 0, 0, false, 3), B(3, 3, 0, false, 2)]));
        var post = scene.Block(2);
        Assert.False(scene.Grid.GetMoveZone(post, out var zone));
        Assert.False(zone!.isMoveable());
        var start = post.GameObject.Position;
        scene.Press(scene.On(2));
        Assert.False(post.IsMoveable);
        scene.MoveTo(scene.On(2) + new System.Numerics.Vector3(0, 0.6f, 0));
        scene.Release();
        Assert.Equal(start, post.GameObject.Position);
        Assert.Equal(1f, post.GameObject.LocalScale);
        Assert.Equal(0, scene.Grid.FinishedMoves);
    }

    [Fact]
    public void No_block_means_no_zone()
    {
        var scene = new CoreScene();
        Assert.False(scene.Grid.GetMoveZone(null, out var zone));
        Assert.Null(zone);
    }
}
