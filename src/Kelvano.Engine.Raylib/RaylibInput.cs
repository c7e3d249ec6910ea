// The window's mouse and keyboard as the engine's input: the pointer mapped through the letterbox into reference pixels.
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

public sealed class RaylibInput : IInputSource
{
    public void Poll(InputState state)
    {
        state.PointerPosition = Letterbox.Current().ToReference(GetMousePosition());
        bool down = IsMouseButtonDown(MouseButton.Left);
        // A click shorter than one frame still arrives as a press and a release.
        if (!down && IsMouseButtonPressed(MouseButton.Left)) state.SetPointerButton(true);
        state.SetPointerButton(down);
        state.Wheel = GetMouseWheelMove();
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var code = KeyMap.Codes[i];
            bool held = IsKeyDown(code);
            state.SetKey(keys[i], held);
            if (!held && IsKeyPressed(code)) state.TapKey(keys[i]);
        }
    }
}
