// Sound through the machine's audio device: each clip becomes a playable sound once; without a device the game is silent.
using Raylib_cs;
using Kelvano.Engine;
using static Raylib_cs.Raylib;

namespace Kelvano.Engine.Raylib;

/// <summary>
/// Play fetches a clip's sound through SoundOf, which loads it on first use and keeps it in the
/// dictionary until Dispose. Each clip has a single sound, so playing it again while it is still
/// heard restarts it. IsAvailable is settled in the constructor and guards the playing, pausing and
/// closing of the device.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    readonly Dictionary<AudioClip, Sound> _sounds = new();
    bool _paused;

    public bool IsAvailable { get; }

    public RaylibAudio(DebugLog log)
    {
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable) log.Log("No sound device; the game runs silent");
    }

    public void Play(AudioClip clip, float volume)
    {
        // A clip asked for while paused is dropped, not queued for the resume.
        if (!IsAvailable || _paused || clip.Samples.Length == 0) return;
        var sound = SoundOf(clip);
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        PlaySound(sound);
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (!IsAvailable) return;
        foreach (var sound in _sounds.Values)
        {
            if (paused) PauseSound(sound);
            else ResumeSound(sound);
        }
    }

    unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        // The samples need pinning only during the load, which converts them into the sound's own
        // buffer.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Sounds are unloaded while the device that holds them is still open.
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        _sounds.Clear();
        if (IsAvailable) CloseAudioDevice();
    }
}
