// The player's pointer for the headless harnesses: each press, move and release is followed by one frame of the
// harness that owns it, so taps and drags reach the game through the engine's own pointer routing.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Harness;

sealed class HeadlessPointer(ScriptedInput input, GameEngine engine, Action frame)
{
    public void Press(Vector2 screen)
    {
        input.PointerPosition = screen;
        input.PointerDown = true;
        frame();
    }

    public void MoveTo(Vector2 screen)
    {
        input.PointerPosition = screen;
        frame();
    }

    public void Release()
    {
        input.PointerDown = false;
        frame();
    }

    /// <summary>Presses and releases on one point, as a player's click.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Taps the centre of a UI element as it is laid out now.</summary>
    public void Tap(GameObject element)
    {
        engine.Layout();
        Tap(element.GetComponent<UIRect>()!.ScreenRect.Center);
    }

    /// <summary>Presses on a world point, moves <paramref name="by"/> over <paramref name="steps"/> frames and releases there.</summary>
    public void Drag(Vector3 from, Vector3 by, int steps)
    {
        Press(OnScreen(from));
        for (int i = 1; i <= steps; i++) MoveTo(OnScreen(from + by * (i / (float)steps)));
        Release();
    }

    public Vector2 OnScreen(Vector3 world) => engine.Camera.WorldToScreen(world);
}
