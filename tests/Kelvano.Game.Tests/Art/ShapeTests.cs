// Shapes must have soft (anti-aliased) edges and paint nothing outside the box they claim.
using System.Numerics;
using Kelvano.Art;

namespace Kelvano.Game.Tests.Art;

/// <summary>
/// Paints shapes onto small canvases and judges them by the alpha of single pixels. One test walks
/// the whole canvas for each kind of shape, one adds up a circle's coverage, and one samples a
/// shadow at chosen points.
/// </summary>
public class ShapeTests
{
    public static TheoryData<string> Shapes => ["circle", "roundrect", "triangle", "line", "arc"];

    /// <summary>
    /// The last arm takes any other name, so a new entry in Shapes needs its own case here or it
    /// would test the arc again.
    /// </summary>
    private static IShape Make(string name) => name switch
    {
        "circle" => new Circle(32, 32, 20.3f),
        "roundrect" => new RoundRect(10.5f, 14.2f, 40, 30, 9),
        "triangle" => new Polygon(new Vector2(12, 50), new Vector2(32, 10.5f), new Vector2(53, 49)),
        "line" => new Line(10, 12, 52, 47, 7),
        _ => new Arc(32, 32, 18, -30, 240, 6),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EdgesAreSoftAndInsideTheBounds(string name)
    {
        var shape = Make(name);
        var canvas = new Canvas(64, 64);
        canvas.Fill(shape, ColorF.White);
        var bounds = shape.Bounds.Grow(1);
        int solid = 0, partial = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float a = canvas.AlphaAt(x, y);
                if (a <= 0) continue;
                // Pixel x covers x to x + 1, so it passes if any part of it overlaps the box,
                // which was grown by one for the soft edge.
                Assert.True(x + 1 > bounds.X0 && x < bounds.X1 && y + 1 > bounds.Y0 && y < bounds.Y1, $"{name} paints ({x}, {y}) outside its bounds");
                if (a >= 1) solid++;
                else partial++;
            }
        Assert.True(solid > 20, name);
        Assert.True(partial > 10, name);
    }

    [Fact]
    public void CircleCoverageFollowsItsArea()
    {
        var canvas = new Canvas(64, 64);
        canvas.Fill(new Circle(32, 32, 20), ColorF.White);
        float sum = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) sum += canvas.AlphaAt(x, y);
        // A radius of 20 gives an area of about 1256.6, and the sum may miss it by 4.
        Assert.Equal(MathF.PI * 400, sum, 400 * 0.01f);
    }

    [Fact]
    public void ShadowIsBlurredAndMoved()
    {
        var canvas = new Canvas(80, 80);
        canvas.Shadow(new RoundRect(20, 20, 30, 30, 4), 6, 6, 3, ColorF.Black);
        // The box spans 20 to 50 and moves to 26 to 56. So (41, 41) lies deep inside, (23, 23)
        // lies only in the unmoved box, and x = 56 falls on the blurred edge.
        Assert.True(canvas.AlphaAt(41, 41) > 0.95f);
        Assert.True(canvas.AlphaAt(23, 23) < 0.5f, "moved down-right");
        float edge = canvas.AlphaAt(56, 41);
        Assert.InRange(edge, 0.2f, 0.8f);
    }
}
