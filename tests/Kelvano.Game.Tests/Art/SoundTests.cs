// Sounds must be the intended length, stay within [-1, 1], be audible, and start and end at rest so they do not click.
using Kelvano.Art;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Art;

/// <summary>
/// Checks the samples of the generated clips directly, without playing them. Clips are looked up by
/// their own Name, so a renamed clip fails the lookup.
/// </summary>
public class SoundTests
{
    [Theory]
    [InlineData("Settle", 0.09)]
    [InlineData("Button", 0.02)]
    [InlineData("Refused", 0.13)]
    [InlineData("HintItem", 0.4)]
    [InlineData("Win", 1.1)]
    [InlineData("StarTick", 0.08)]
    public void ClipIsShortQuietAndClean(string name, double seconds)
    {
        var sounds = GameSounds.Shared;
        AudioClip[] all = [sounds.Settle, sounds.Refused, sounds.Button, sounds.HintItem, sounds.Win, sounds.StarTick];
        var clip = all.Single(c => c.Name == name);
        var s = clip.Samples;

        Assert.Equal(44100, clip.SampleRate);
        // The length is rounded to whole samples: 0.09 s at 44100 per second is 3969.
        Assert.Equal((int)Math.Round(seconds * 44100), s.Length);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.6f);
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "starts and ends at rest");
    }

    [Fact]
    public void SoundsAreTheSameEveryRun()
    {
        // Compares the shared set with one built anew, so anything random or time-based in the
        // making of Settle would show.
        Assert.Equal(GameSounds.Shared.Settle.Samples, new GameSounds().Settle.Samples);
    }
}
