// Every sound of the game, synthesised once per process: short, quiet, mono at 44.1 kHz.
using Kelvano.Engine;

namespace Kelvano.Art;

public sealed class GameSounds
{
    public const int SampleRate = Synth.SampleRate;

    private static readonly Lazy<GameSounds> LazyShared = new(() => new GameSounds());
    public static GameSounds Shared => LazyShared.Value;

    /// <summary>A block coming to rest: a wooden knock, 90 ms.</summary>
    public AudioClip Settle { get; }
    /// <summary>A block that cannot move: a muffled double knock, low and quiet, 130 ms.</summary>
    public AudioClip Refused { get; }
    /// <summary>A soft click, 20 ms.</summary>
    public AudioClip Button { get; }
    /// <summary>The hint item taken: three quick rising notes, 400 ms.</summary>
    public AudioClip HintItem { get; }
    /// <summary>The prisoner out: a bright three-note chime, 1.1 s.</summary>
    public AudioClip Win { get; }
    /// <summary>A star landing on the result panel, 80 ms.</summary>
    public AudioClip StarTick { get; }
    /// <summary>An achievement unlocked: a low note rising to two bright ones, 600 ms.</summary>
    public AudioClip Achievement { get; }

    public GameSounds()
    {
        Settle = Clip("Settle", new Synth(0.09f)
            .Noise(0, 0.06f, 350, 2600, 0.5f, 0.012f)
            .Tone(0, 0.09f, 165, 100, 1f, 0.024f)
            .Tone(0, 0.05f, 460, 430, 0.3f, 0.008f)
            .Finish(0.5f));
        Refused = Clip("Refused", new Synth(0.13f)
            .Tone(0, 0.06f, 130, 105, 1f, 0.018f)
            .Noise(0, 0.03f, 200, 900, 0.25f, 0.008f)
            .Tone(0.065f, 0.065f, 118, 95, 0.7f, 0.02f)
            .Finish(0.26f));
        Button = Clip("Button", new Synth(0.02f)
            .Tone(0, 0.02f, 1900, 1300, 1f, 0.004f)
            .Noise(0, 0.01f, 1500, 7000, 0.4f, 0.002f)
            .Finish(0.3f));
        HintItem = Clip("HintItem", new Synth(0.4f)
            .Bell(0, 0.2f, 880f, 1f, 0.06f)
            .Bell(0.07f, 0.2f, 1108.7f, 1f, 0.06f)
            .Bell(0.14f, 0.26f, 1318.5f, 1f, 0.08f)
            .Finish(0.35f));
        Win = Clip("Win", new Synth(1.1f)
            .Bell(0, 0.86f, 1046.5f, 1f, 0.3f)
            .Bell(0.12f, 0.86f, 1318.5f, 1f, 0.3f)
            .Bell(0.24f, 0.86f, 1568f, 1.1f, 0.35f)
            .Finish(0.45f));
        StarTick = Clip("StarTick", new Synth(0.08f)
            .Bell(0, 0.08f, 2093f, 1f, 0.02f)
            .Noise(0, 0.006f, 2000, 9000, 0.3f, 0.002f)
            .Finish(0.3f));
        Achievement = Clip("Achievement", new Synth(0.6f)
            .Bell(0, 0.3f, 659.3f, 0.8f, 0.08f)
            .Bell(0.1f, 0.45f, 987.8f, 1f, 0.15f)
            .Bell(0.1f, 0.45f, 1318.5f, 0.7f, 0.15f)
            .Finish(0.35f));
    }

    private static AudioClip Clip(string name, float[] samples) => new(name, SampleRate, samples);
}
