// A sound device for the tests: it hears every clip the game plays while sound is on, and counts them by name.
namespace Kelvano.Game.Tests.Harness;

public sealed class HeardSounds : IAudioDevice
{
    readonly Dictionary<string, int> _heard = new(StringComparer.Ordinal);

    public bool IsAvailable => true;

    public void Play(AudioClip clip, float volume) => _heard[clip.Name] = Count(clip.Name) + 1;

    public void SetPaused(bool paused) { }

    public int Count(string clip) => _heard.TryGetValue(clip, out int n) ? n : 0;
}
