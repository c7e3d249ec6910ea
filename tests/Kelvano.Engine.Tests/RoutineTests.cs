// Routines: the first step runs inside the start call, waits count scaled time, and a routine dies with its owner.
using System.Collections;
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

public class RoutineTests
{
    sealed class Owner : Component { }

    /// <summary>
    /// Each entry marks one step: the first needs no frame, the second comes after a yield of null,
    /// the last after the wait.
    /// </summary>
    static IEnumerator Steps(List<string> log, float seconds)
    {
        log.Add("first");
        yield return null;
        log.Add("second");
        yield return new WaitForSeconds(seconds);
        log.Add("after wait");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_the_next_one_frame_later()
    {
        var t = new TestEngine();
        var owner = t.Scene.Create("O").AddComponent<Owner>();
        var log = new List<string>();

        t.Engine.StartRoutine(owner, Steps(log, 1f));
        // No frame has run yet, so the entry was made inside StartRoutine.
        Assert.Equal(["first"], log);
        t.Frames(1);
        Assert.Equal(["first", "second"], log);
    }

    [Theory]
    [InlineData(1f, 0.5f, 60)]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 2f, 60)]
    public void A_wait_lasts_its_seconds_of_scaled_time(float timeScale, float seconds, int framesPerSecond)
    {
        var t = new TestEngine();
        t.Engine.Time.TimeScale = timeScale;
        var owner = t.Scene.Create("O").AddComponent<Owner>();
        var log = new List<string>();
        t.Engine.StartRoutine(owner, Steps(log, seconds));
        t.Frames(1); // "second" runs and the wait begins

        // Turns scaled seconds into real frames: 2 seconds at time scale 0.5 take 2 / 0.5 × 60 =
        // 240 frames.
        int framesNeeded = (int)MathF.Round(seconds / timeScale * framesPerSecond);
        // Stops two frames short, then goes one past the computed count (-2 + 3 = +1), which
        // leaves room for float rounding in the summed frame times.
        t.Frames(framesNeeded - 2);
        Assert.DoesNotContain("after wait", log);
        t.Frames(3);
        Assert.Contains("after wait", log);
    }

    [Fact]
    public void A_routine_stops_when_its_owner_is_destroyed()
    {
        var t = new TestEngine();
        var o = t.Scene.Create("O");
        var owner = o.AddComponent<Owner>();
        var log = new List<string>();
        t.Engine.StartRoutine(owner, Steps(log, 0.1f));
        o.Destroy();
        // Far more frames than the 0.1 second wait needs, so a routine that was still alive would
        // have finished.
        t.Frames(30);
        Assert.Equal(["first"], log);
        // The routine is also dropped from the scheduler, not just left idle.
        Assert.Equal(0, t.Engine.Routines.RunningCount);
    }

    [Fact]
    public void A_fault_in_a_routine_is_logged_and_the_frame_goes_on()
    {
        var t = new TestEngine();
        var owner = t.Scene.Create("O").AddComponent<Owner>();
        t.Engine.StartRoutine(owner, Faulty());
        // The fault comes after the first yield, so it is raised in the frame loop and not in
        // StartRoutine. The count stays at 1, so the broken routine is not counted again.
        t.Frames(2);
        Assert.Equal(1, t.Engine.ExceptionCount);
        Assert.Contains(t.Engine.Log.Lines, l => l.StartsWith("Error in routine", StringComparison.Ordinal));
    }

    static IEnumerator Faulty()
    {
        // Without this yield the throw would happen in the first step, inside the start call.
        yield return null;
        throw new InvalidOperationException("broken");
    }
}
