// Reduced motion as the engine obeys it (moves land in the next frame, animations show their end, loops stand
// still), and the player's volume scaling every clip, silent at 0.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

public sealed class MotionAndVolumeTests
{
    /// <summary>
    /// One frame is far less than the move's 1 second, so without reduced motion the block is still
    /// short of X = 4 and the callback has not run. The same flag drives both checks, so position
    /// and callback must agree.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_move_lands_in_the_next_frame_only_with_reduced_motion(bool reduced, bool landed)
    {
        var t = new TestEngine();
        t.Engine.Motion.Reduced = reduced;
        var block = t.Scene.Create("Block");
        bool done = false;
        t.Engine.Tweens.Move(block, new Vector3(4, 0, 0), 1f, () => done = true);

        t.Frames(1);

        Assert.Equal(landed, block.Position.X == 4);
        Assert.Equal(landed, done);
    }

    [Fact]
    public void Delayed_calls_keep_their_delay_with_reduced_motion()
    {
        var t = new TestEngine();
        t.Engine.Motion.Reduced = true;
        bool called = false;
        t.Engine.Tweens.DelayedCall(0.5f, () => called = true);

        // Two frames fall well short of half a second, so an early call could come only from
        // reduced motion cutting the delay.
        t.Frames(2);

        Assert.False(called);
    }

    [Fact]
    public void With_reduced_motion_a_trigger_shows_its_end_at_once_and_a_loop_stands_still()
    {
        var t = new TestEngine();
        t.Engine.Motion.Reduced = true;
        var animator = t.Scene.Create("Animated").AddComponent<Animator>();
        // -1 lies outside the 0 to 1 progress range, so a later 0 or 1 proves that the callback
        // ran.
        float triggered = -1, looped = -1;
        animator.AddTrigger("Pop", 2f, p => triggered = p);
        animator.SetLoop(1f, p => looped = p);
        t.Frames(1);

        animator.SetTrigger("Pop");
        t.Frames(1);
        // The trigger lasts 2 seconds, yet a single frame takes it to its end value.
        Assert.Equal(1f, triggered);
        Assert.False(animator.IsPlaying);

        t.Frames(20);
        Assert.Equal(0f, looped);

        t.Engine.Motion.Reduced = false;
        // The setting is read while running: the loop set under reduced motion starts to move
        // without another SetLoop.
        t.Frames(10);
        Assert.InRange(looped, 0.01f, 0.99f);
    }

    /// <summary>
    /// Records the volume that reaches the device, after AudioSystem has scaled it.
    /// </summary>
    sealed class Loudness : IAudioDevice
    {
        public readonly List<float> Played = new();
        public bool IsAvailable => true;
        public void Play(AudioClip clip, float volume) => Played.Add(volume);
        public void SetPaused(bool paused) { }
    }

    /// <summary>
    /// 0.3 × 0.5 is heard as 0.15, while 2 × 1 is heard as 1, so a setting above 1 does not
    /// amplify.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.3f, 0.5f, 0.15f)]
    [InlineData(2f, 1f, 1f)]
    public void The_players_volume_scales_each_clip(float volume, float clipVolume, float heard)
    {
        var device = new Loudness();
        var audio = new AudioSystem(device) { Volume = volume };

        audio.Play(new AudioClip("Knock", 22050, []), clipVolume);

        Assert.Equal(heard, Assert.Single(device.Played), 3);
    }

    [Fact]
    public void Volume_zero_plays_nothing()
    {
        var device = new Loudness();
        var audio = new AudioSystem(device) { Volume = 0f };

        audio.Play(new AudioClip("Knock", 22050, []));

        // Silence means that the device is not called, rather than called with volume 0.
        Assert.Empty(device.Played);
    }
}
