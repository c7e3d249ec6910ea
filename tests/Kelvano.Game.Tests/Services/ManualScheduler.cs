// A delayed-call stand-in that a test pumps by hand, to play out "completes on a later frame".
namespace Kelvano.Game.Tests.Services;

sealed class ManualScheduler
{
    readonly List<(float Seconds, Action Action)> _waiting = new();

    public int Count => _waiting.Count;

    public void Schedule(float seconds, Action action) => _waiting.Add((seconds, action));

    /// <summary>Runs every call waiting now; calls scheduled by them wait for the next pump.</summary>
    public void RunAll()
    {
        var due = _waiting.ToArray();
        _waiting.Clear();
        foreach (var (_, action) in due) action();
    }
}
