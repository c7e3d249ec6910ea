// The window's mouse, keyboard and first gamepad as the engine's input: the pointer mapped through the letterbox
// into reference pixels, the pad's buttons by their place (A is the bottom face button, as on most pads).
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

public sealed class RaylibInput : IInputSource
{
    const int Pad = 0;
    static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    static GamepadButton Code(PadButton button) => button switch
    {
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        PadButton.Right => GamepadButton.LeftFaceRight,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.RightTrigger => GamepadButton.RightTrigger2,
        _ => GamepadButton.Unknown,
    };

    public void Poll(InputState state)
    {
        state.PointerPosition = Letterbox.Current().ToReference(GetMousePosition());
        state.PointerMoved = GetMouseDelta() != System.Numerics.Vector2.Zero;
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
            // Only the keys that step: a held Space or Enter must not pick a block up and put it down again.
            else if (held && KeyMap.Repeats[i] && IsKeyPressedRepeat(code)) state.RepeatKey(keys[i]);
        }
        bool pad = IsGamepadAvailable(Pad);
        for (int i = 0; i < PadButtons.Length; i++)
            state.SetPadButton(PadButtons[i], pad && IsGamepadButtonDown(Pad, Code(PadButtons[i])));
    }
}
