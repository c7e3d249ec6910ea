// The three callback shapes a screen controller hangs on its states and transitions.
namespace Kelvano.StateMachine;

/// <summary>A state or transition hook with nothing to pass.</summary>
public delegate void NSM_TransitionDelegate();

/// <summary>Progress of a timed transition, 0 to 1.</summary>
public delegate void NSM_TransitionDelegatePos(float delta);

/// <summary>The condition that lets a transition fire; must be cheap and free of side effects.</summary>
public delegate bool NSM_TransitionTestDelegate();
