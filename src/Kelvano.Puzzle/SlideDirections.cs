// What the rules ask of a direction: its axis, its sign along that axis, and its word in a fault message.
namespace Kelvano.Puzzle;

public static class SlideDirections
{
    public static bool IsAlongRow(this SlideDirection d) => d is SlideDirection.Left or SlideDirection.Right;

    // -1 toward the left or the top, +1 toward the right or the bottom.
    public static int Sign(this SlideDirection d) => d is SlideDirection.Left or SlideDirection.Up ? -1 : 1;

    // The word a fault message uses for the direction.
    public static string Word(this SlideDirection d) => d switch
    {
        SlideDirection.Left => "left",
        SlideDirection.Right => "right",
        SlideDirection.Up => "up",
        _ => "down",
    };
}
