// The result panel's star animation: trigger StarN sends the first N stars flying one after another out of the won
// board into their slots (each rises on an arc over 0.4 s, 0.2 s apart, growing to 1.2 and settling at 1 with a
// tick as it lands), then stamps the perfect mark.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Scenes;

public static class StarAnimation
{
    public const float PopSeconds = 0.4f, StarGapSeconds = 0.2f, StampSeconds = 0.3f;
    const float Overshoot = 1.2f, StampFrom = 2.2f, FlightStartScale = 0.5f, ArcHeight = 90f;

    /// <summary>The stars fly from <paramref name="flyFrom"/>, a point in the row of stars' parent (the won board's
    /// middle), asked for as each trigger starts, so it holds in the arrangement shown then.</summary>
    public static Animator Build(GameObject panel, GameObject[] stars, GameObject perfect, AudioSource tick, Func<Vector2> flyFrom)
    {
        var starRects = new UIRect[stars.Length];
        var starts = new Vector2[stars.Length];
        for (int i = 0; i < stars.Length; i++) starRects[i] = stars[i].GetComponent<UIRect>()!;
        var stamp = perfect.GetComponent<UIRect>()!;
        var animator = panel.AddComponent<Animator>();
        Action aim = () => Starts(starRects, starts, flyFrom());
        aim();
        for (int n = 1; n <= stars.Length; n++) AddTrigger(animator, n, starRects, starts, aim, stamp, tick);
        // Before any trigger: no star shown, no stamp.
        for (int i = 0; i < starRects.Length; i++) starRects[i].Scale = 0;
        stamp.Scale = 0;
        return animator;
    }

    // Each star's way from the flight's start to its slot, in the stars' own space.
    static void Starts(UIRect[] stars, Vector2[] starts, Vector2 from)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            var row = stars[i].GameObject.Parent!.GetComponent<UIRect>()!;
            var local = stars[i].Local;
            starts[i] = from - new Vector2(row.Local.X + local.X + local.Width / 2, row.Local.Y + local.Y + local.Height / 2);
        }
    }

    static void AddTrigger(Animator animator, int count, UIRect[] stars, Vector2[] starts, Action aim, UIRect stamp, AudioSource tick)
    {
        float starsEnd = (count - 1) * StarGapSeconds + PopSeconds;
        float duration = starsEnd + StampSeconds;
        int landed = 0;
        animator.AddTrigger("Star" + count, duration, progress =>
        {
            if (progress == 0) aim();
            float t = progress * duration;
            for (int i = 0; i < stars.Length; i++)
            {
                float u = (t - i * StarGapSeconds) / PopSeconds;
                stars[i].Scale = i < count ? Pop(u) : 0;
                stars[i].VisualOffset = i < count ? Flight(u, starts[i]) : Vector2.Zero;
            }
            // A tick for every star whose pop has reached full size since the last frame.
            int reached = 0;
            for (int i = 0; i < count; i++)
                if (t - i * StarGapSeconds >= PopSeconds * 0.6f) reached = i + 1;
            if (progress == 0) landed = 0;
            for (; landed < reached; landed++) tick.Play();
            stamp.Scale = Stamp((t - starsEnd) / StampSeconds);
            stamp.Alpha = Math.Clamp((t - starsEnd) / StampSeconds * 2, 0, 1);
        });
    }

    // Small at the board, 1.2 as it arrives (80 % of the way), then settles to 1.
    static float Pop(float u)
    {
        if (u <= 0) return 0;
        if (u >= 1) return 1;
        return u < 0.8f ? FlightStartScale + (Overshoot - FlightStartScale) * (u / 0.8f) : Overshoot - (Overshoot - 1) * ((u - 0.8f) / 0.2f);
    }

    // Eases out of the start towards the slot, rising on an arc on the way.
    static Vector2 Flight(float u, Vector2 start)
    {
        if (u <= 0) return start;
        if (u >= 1) return Vector2.Zero;
        float left = 1 - u;
        return start * (left * left * left) - new Vector2(0, ArcHeight * MathF.Sin(MathF.PI * u));
    }

    // Comes down from large onto the panel.
    static float Stamp(float u)
    {
        if (u <= 0) return 0;
        if (u >= 1) return 1;
        float eased = 1 - (1 - u) * (1 - u);
        return StampFrom + (1 - StampFrom) * eased;
    }
}
