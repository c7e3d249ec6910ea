// Sound output: plays clips on the device when there is one, stays silent when there is none,
// and honours the one global pause that the sound switch controls and the player's volume of the effects.
namespace Kelvano.Engine.Audio;

public interface IAudioDevice
{
    bool IsAvailable { get; }
    void Play(AudioClip clip, float volume);
    void SetPaused(bool paused);
}

/// <summary>No sound device: everything is silent.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public void Play(AudioClip clip, float volume) { }
    public void SetPaused(bool paused) { }
}

public sealed class AudioSystem
{
    readonly IAudioDevice _device;
    bool _paused;
    float _volume = 1f;

    public AudioSystem(IAudioDevice device) { _device = device; }

    public bool IsAvailable => _device.IsAvailable;

    /// <summary>The global audio pause: while set, nothing is heard.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            _device.SetPaused(value);
        }
    }

    /// <summary>The player's volume, 0 to 1, by which every clip's own volume is scaled.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public void Play(AudioClip clip, float volume = 1f)
    {
        if (!_paused && _volume > 0f) _device.Play(clip, volume * _volume);
    }
}
