// Where the window sits and how large it is when not in full screen, and whether it is in full screen:
// what the program remembers between runs.
namespace Kelvano.Engine.Raylib;

public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen);
