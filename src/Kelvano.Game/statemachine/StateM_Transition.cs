// A directed edge to a target state: fires when its condition holds, at once or over a given time.
namespace Kelvano.StateMachine;

public sealed class StateM_Transition
{
    readonly StateM_State _targetState;
    bool _isTransiting;
    float _transitionDelta;
    readonly bool _hasTransitionTime;
    public NSM_TransitionDelegate OnEndTransit = NSM_Defaults.Nothing;
    public NSM_TransitionDelegate OnStartTransit = NSM_Defaults.Nothing;
    /// <summary>The condition; never assigned means the transition never fires.</summary>
    public NSM_TransitionTestDelegate TestAllowTransit = NSM_Defaults.Never;
    readonly float _transitionDuration;
    public NSM_TransitionDelegatePos TransitPosition = NSM_Defaults.NothingAt;

    /// <summary>An edge that switches in the frame its condition is first seen true.</summary>
    public StateM_Transition(StateM_State targetState) : this(targetState, false, 1f) { }

    /// <param name="transitionDuration">Seconds the switch takes when <paramref name="hasTransitionTime"/>; above zero.</param>
    public StateM_Transition(StateM_State targetState, bool hasTransitionTime, float transitionDuration)
    {
        _targetState = targetState;
        _hasTransitionTime = hasTransitionTime;
        _transitionDuration = transitionDuration;
    }

    public bool AllowTransit => TestAllowTransit();

    /// <summary>True when this transition took the frame: it started, progressed or finished.</summary>
    public bool UpdateTransition(StateM_State ownerState)
    {
        if (_isTransiting) return Progress(ownerState);
        if (!AllowTransit) return false;
        ownerState.CurrentTransition = this;
        OnStartTransit();
        if (_hasTransitionTime)
        {
            _isTransiting = true;
            _transitionDelta = 0f;
            return true;
        }
        Finish(ownerState);
        return true;
    }

    bool Progress(StateM_State ownerState)
    {
        float delta = _transitionDelta + ownerState.OwnerMachine.FrameTime / _transitionDuration;
        _transitionDelta = Math.Clamp(delta, 0f, 1f);
        TransitPosition(_transitionDelta);
        if (_transitionDelta != 1f) return true;
        _isTransiting = false;
        Finish(ownerState);
        return true;
    }

    void Finish(StateM_State ownerState)
    {
        ownerState.CurrentTransition = null;
        OnEndTransit();
        ownerState.LeaveState(_targetState);
    }
}
