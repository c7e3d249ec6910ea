// A sound emitter on a scene object: plays its own clip, or any clip once.
namespace Kelvano.Engine.Audio;

public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;

    public void Play()
    {
        if (Clip is not null) Engine.Audio.Play(Clip, Volume);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null) Engine.Audio.Play(clip, Volume);
    }
}
