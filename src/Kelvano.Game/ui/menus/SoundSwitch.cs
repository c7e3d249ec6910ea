// The sound switch shared by the title, the options panel and the pause menu: the stored setting, applied by
// keeping all audio paused while it is off, and the switch picture that follows it.
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public static class SoundSwitch
{
    /// <summary>Pauses or resumes all audio as the stored switch says; returns whether sound is on.</summary>
    public static bool Apply(AudioSystem audio, ProgressStore store)
    {
        bool on = store.SoundOn;
        audio.Paused = !on;
        return on;
    }

    /// <summary>Applies the stored switch and shows its picture in <paramref name="image"/>.</summary>
    public static void Show(AudioSystem audio, ProgressStore store, UIImage? image, Sprite? onSprite, Sprite? offSprite)
    {
        bool on = Apply(audio, store);
        if (image is not null) image.Sprite = on ? onSprite : offSprite;
    }
}
