// Small building blocks for the game's sounds: decaying tones, bell partials and filtered noise mixed into a buffer.
namespace Kelvano.Art;

public sealed class Synth
{
    public const int SampleRate = 44100;
    private const float AttackSeconds = 0.002f;

    private readonly float[] _samples;
    private uint _noise = 0x9E3779B9;

    public Synth(float seconds) => _samples = new float[(int)MathF.Round(seconds * SampleRate)];

    /// <summary>A sine gliding from <paramref name="from"/> to <paramref name="to"/> Hz, decaying with time constant <paramref name="decay"/>.</summary>
    public Synth Tone(float start, float length, float from, float to, float amplitude, float decay)
    {
        double phase = 0;
        int first = Index(start), count = Math.Min(Index(length), _samples.Length - first);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            phase += MathF.Tau * (from * MathF.Pow(to / from, t / length)) / SampleRate;
            _samples[first + i] += (float)Math.Sin(phase) * amplitude * Envelope(t, decay);
        }
        return this;
    }

    /// <summary>A struck bell: the fundamental with a few overtones that die away faster.</summary>
    public Synth Bell(float start, float length, float frequency, float amplitude, float decay)
    {
        ReadOnlySpan<float> ratio = [1f, 2f, 3.01f, 4.16f];
        ReadOnlySpan<float> level = [1f, 0.45f, 0.18f, 0.08f];
        for (int p = 0; p < ratio.Length; p++)
            Tone(start, length, frequency * ratio[p], frequency * ratio[p], amplitude * level[p], decay / (1 + p * 0.8f));
        return this;
    }

    /// <summary>White noise kept between <paramref name="low"/> and <paramref name="high"/> Hz by one-pole filters.</summary>
    public Synth Noise(float start, float length, float low, float high, float amplitude, float decay)
    {
        float lowPass = 1 - MathF.Exp(-MathF.Tau * high / SampleRate), highPass = 1 - MathF.Exp(-MathF.Tau * low / SampleRate);
        float smooth = 0, drift = 0;
        int first = Index(start), count = Math.Min(Index(length), _samples.Length - first);
        for (int i = 0; i < count; i++)
        {
            smooth += (NextNoise() - smooth) * lowPass;
            drift += (smooth - drift) * highPass;
            _samples[first + i] += (smooth - drift) * amplitude * Envelope(i / (float)SampleRate, decay);
        }
        return this;
    }

    /// <summary>Scales the mix so its loudest sample is <paramref name="peak"/> and fades both ends so nothing clicks.</summary>
    public float[] Finish(float peak)
    {
        float max = 1e-6f;
        foreach (float s in _samples) max = MathF.Max(max, MathF.Abs(s));
        int fade = Math.Min(Index(0.003f), _samples.Length / 4);
        for (int i = 0; i < _samples.Length; i++)
        {
            float edge = Math.Min(1f, Math.Min(i, _samples.Length - 1 - i) / (float)Math.Max(fade, 1));
            _samples[i] = Math.Clamp(_samples[i] / max * peak * edge, -1f, 1f);
        }
        return _samples;
    }

    private static float Envelope(float t, float decay) => MathF.Min(1, t / AttackSeconds) * MathF.Exp(-t / decay);

    private static int Index(float seconds) => (int)MathF.Round(seconds * SampleRate);

    // A fixed-seed xorshift, so every run makes the same sound.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2 - 1;
    }
}
