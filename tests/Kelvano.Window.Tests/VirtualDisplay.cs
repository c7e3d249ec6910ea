// The arguments that start a program under its own virtual display. xvfb-run's "-a" picks the first free display
// number, and two runs started at once can pick the same one: the loser's program then meets a display that goes
// away under it. Each run here gets a number no other run of this test process uses, from a range that depends on
// the process, and numbers whose lock file exists are skipped.
namespace Kelvano.Window.Tests;

static class VirtualDisplay
{
    static readonly int First = 200 + Environment.ProcessId % 3000 * 10;
    static int _next = First;

    /// <summary>xvfb-run's own arguments for one run at the given screen size ("1920x1080"); the program follows.</summary>
    public static string[] XvfbArguments(string size) => ["-n", NextFreeNumber().ToString(), "-s", "-screen 0 " + size + "x24"];

    static int NextFreeNumber()
    {
        while (true)
        {
            var number = Interlocked.Increment(ref _next);
            if (!File.Exists($"/tmp/.X{number}-lock")) return number;
        }
    }
}
