// A sound made by code: mono 32-bit float samples in [-1, 1]. The backend turns it into a playable sound once.
namespace Kelvano.Engine.Audio;

public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
