// A small window with one short message, for what must be said before the game's own window can open
// (another copy already plays on the same data folder). It closes on a key, a click, its close button, or by itself.
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

public static class MessageWindow
{
    const int Width = 480;
    const int Height = 150;
    const int Margin = 24;
    const int FontSize = 20;
    const int LineGap = 8;

    /// <summary>Shows <paramref name="lines"/> until the player dismisses them or <paramref name="seconds"/> pass;
    /// false when there is no display to show them on.</summary>
    public static bool Show(string title, IReadOnlyList<string> lines, float seconds)
    {
        if (DisplayCheck.Problem() is not null) return false;
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, title);
        if (!IsWindowReady()) return false;
        SetTargetFPS(30);
        double until = GetTime() + seconds;
        while (!WindowShouldClose() && GetTime() < until && GetKeyPressed() == 0 && !IsMouseButtonPressed(MouseButton.Left))
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(43, 33, 26, 255));
            for (int i = 0; i < lines.Count; i++)
                DrawText(lines[i], Margin, Margin + i * (FontSize + LineGap), FontSize, new Raylib_cs.Color(245, 232, 208, 255));
            EndDrawing();
        }
        CloseWindow();
        return true;
    }
}
