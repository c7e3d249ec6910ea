// One state of a screen: its polled transitions, tested in the order they were added, and its per-frame loop.
namespace Kelvano.StateMachine;

public sealed class StateM_State
{
    StateM_Transition? _currentTransition;
    readonly NSM_StateMachine _ownerMachine;
    public NSM_TransitionDelegate DoBeforeEntering = NSM_Defaults.Nothing;
    public NSM_TransitionDelegate DoBeforeLeaving = NSM_Defaults.Nothing;
    /// <summary>Runs on every frame in which the state is current and none of its transitions took the frame.</summary>
    public NSM_TransitionDelegate StateLoop = NSM_Defaults.Nothing;
    readonly List<StateM_Transition> _transitions = new();

    public StateM_State(NSM_StateMachine ownerMachine, string stateName)
    {
        _ownerMachine = ownerMachine;
    }

    /// <summary>The transition of this state that has started and not yet finished (only a timed one lasts).</summary>
    public StateM_Transition? CurrentTransition
    {
        get => _currentTransition;
        set => _currentTransition = value;
    }

    internal NSM_StateMachine OwnerMachine => _ownerMachine;

    public StateM_Transition AddNewTransition(StateM_Transition newTransition)
    {
        _transitions.Add(newTransition);
        return newTransition;
    }

    /// <summary>Adds an untimed transition to <paramref name="target"/> with its condition and, optionally, its start action.</summary>
    public StateM_Transition AddNewTransition(StateM_State target, NSM_TransitionTestDelegate condition, NSM_TransitionDelegate? onStart = null)
    {
        var transition = AddNewTransition(new StateM_Transition(target));
        transition.TestAllowTransit = condition;
        if (onStart is not null) transition.OnStartTransit = onStart;
        return transition;
    }

    public void UpdateState()
    {
        if (_currentTransition is not null)
        {
            _currentTransition.UpdateTransition(this);
            return;
        }
        // The count is read afresh each time: a callback may add a transition while we walk the list.
        for (int i = 0; i < _transitions.Count; i++)
            if (_transitions[i].UpdateTransition(this)) return;
        StateLoop();
    }

    public void LeaveState(StateM_State newState)
    {
        DoBeforeLeaving();
        _ownerMachine.CurrentState = newState;
        newState.DoBeforeEntering();
    }
}
