// The yardstick for the game's start-up: a bare window at the game's size that loads the game's label font
// (the file given, at the size the game loads it), draws five frames and closes.
using Raylib_cs;
using static Raylib_cs.Raylib;

const int FontSize = 112;
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: BareWindow FONT.ttf");
    return 2;
}

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(540, 960, "Bare window");
var font = LoadFontEx(args[0], FontSize, null, 0);
for (int frame = 0; frame < 5; frame++)
{
    BeginDrawing();
    ClearBackground(Color.DarkBlue);
    DrawTextEx(font, "Bare window", new System.Numerics.Vector2(40, 40), 48, 0, Color.White);
    EndDrawing();
}
UnloadFont(font);
CloseWindow();
return 0;
