// The machine each screen controller runs: one current state, advanced once per frame by the controller.
namespace Kelvano.StateMachine;

public sealed class NSM_StateMachine
{
    readonly Func<float> _frameTime;
    StateM_State? _currentState;

    /// <param name="frameTime">The engine's scaled seconds since the previous frame, read by timed transitions.</param>
    public NSM_StateMachine(Func<float> frameTime)
    {
        _frameTime = frameTime;
    }

    /// <summary>The state the machine is in; none until <see cref="InitStateMachine"/>.</summary>
    public StateM_State? CurrentState
    {
        get => _currentState;
        set => _currentState = value;
    }

    internal float FrameTime => _frameTime();

    /// <summary>A new state of this machine; the name is only for the reader of the controller.</summary>
    public StateM_State AddNewState(string stateName) => new(this, stateName);

    /// <summary>Makes <paramref name="startState"/> current without running any of its hooks.</summary>
    public void InitStateMachine(StateM_State startState) => _currentState = startState;

    public void UpdateStateMachine() => _currentState!.UpdateState();
}
