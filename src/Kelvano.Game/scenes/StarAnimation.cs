// The result panel's star animation: trigger StarN pops the first N stars in one after another (each
// scales 0 → 1.2 → 1 over 0.25 s, 0.2 s apart, with a tick as it lands), then stamps the perfect mark.
using Kelvano.Engine;

namespace Kelvano.Scenes;

public static class StarAnimation
{
    public const float PopSeconds = 0.25f, StarGapSeconds = 0.2f, StampSeconds = 0.3f;
    const float Overshoot = 1.2f, StampFrom = 2.2f;

    public static Animator Build(GameObject panel, GameObject[] stars, GameObject perfect, AudioSource tick)
    {
        var starRects = new UIRect[stars.Length];
        for (int i = 0; i < stars.Length; i++) starRects[i] = stars[i].GetComponent<UIRect>()!;
        var stamp = perfect.GetComponent<UIRect>()!;
        var animator = panel.AddComponent<Animator>();
        for (int n = 1; n <= stars.Length; n++) AddTrigger(animator, n, starRects, stamp, tick);
        // Before any trigger: no star shown, no stamp.
        for (int i = 0; i < starRects.Length; i++) starRects[i].Scale = 0;
        stamp.Scale = 0;
        return animator;
    }

    static void AddTrigger(Animator animator, int count, UIRect[] stars, UIRect stamp, AudioSource tick)
    {
        float starsEnd = (count - 1) * StarGapSeconds + PopSeconds;
        float duration = starsEnd + StampSeconds;
        int landed = 0;
        animator.AddTrigger("Star" + count, duration, progress =>
        {
            float t = progress * duration;
            for (int i = 0; i < stars.Length; i++)
                stars[i].Scale = i < count ? Pop((t - i * StarGapSeconds) / PopSeconds) : 0;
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

    // 0 → 1.2 over the first 60 %, then settles to 1.
    static float Pop(float u)
    {
        if (u <= 0) return 0;
        if (u >= 1) return 1;
        return u < 0.6f ? Overshoot * (u / 0.6f) : Overshoot - (Overshoot - 1) * ((u - 0.6f) / 0.4f);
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
