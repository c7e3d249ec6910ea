// Frame-by-frame behaviour of the screen state machine that every controller relies on.
namespace Kelvano.Game.Tests.StateMachine;

/// <summary>
/// Drives NSM_StateMachine one UpdateStateMachine call at a time, each call standing for one frame
/// whose length the test decides. State and Edge build the graph with callbacks that write to a
/// shared log, so the asserts can check which callbacks ran and in what order. The graph is built
/// first, then InitStateMachine picks the start state, then the updates run.
/// </summary>
public class StateMachineTests
{
    readonly List<string> _calls = new();
    /// <summary>
    /// The machine reads this through a lambda, so a test can change the frame length after the
    /// constructor has run.
    /// </summary>
    float _frameTime = 1f / 60f;
    readonly NSM_StateMachine _machine;

    public StateMachineTests()
    {
        _machine = new NSM_StateMachine(() => _frameTime);
    }

    /// <summary>
    /// The name is all that tells one state's log entries from another's, so each state in a test
    /// needs its own.
    /// </summary>
    StateM_State State(string name)
    {
        var s = _machine.AddNewState(name);
        s.StateLoop = () => _calls.Add(name + ".loop");
        s.DoBeforeEntering = () => _calls.Add(name + ".enter");
        s.DoBeforeLeaving = () => _calls.Add(name + ".leave");
        return s;
    }

    /// <summary>
    /// When a ready-made transition is passed, its own target counts and the "to" argument is not
    /// used, so both must name the same state.
    /// </summary>
    StateM_Transition Edge(StateM_State from, StateM_State to, Func<bool> condition, string name, StateM_Transition? made = null)
    {
        var t = from.AddNewTransition(made ?? new StateM_Transition(to));
        t.TestAllowTransit = () => condition();
        t.OnStartTransit = () => _calls.Add(name + ".start");
        t.OnEndTransit = () => _calls.Add(name + ".end");
        return t;
    }

    [Fact]
    public void Init_runs_no_callback_and_the_first_update_runs_the_start_state()
    {
        var entry = State("Entry");
        _machine.InitStateMachine(entry);

        Assert.Same(entry, _machine.CurrentState);
        Assert.Empty(_calls);
        _machine.UpdateStateMachine();
        Assert.Equal(["Entry.loop"], _calls);
    }

    [Fact]
    public void An_untimed_transition_does_all_its_work_in_one_frame_and_the_new_state_runs_next_frame()
    {
        var a = State("A");
        var b = State("B");
        Edge(a, b, () => true, "ab");
        _machine.InitStateMachine(a);

        _machine.UpdateStateMachine();
        // Both transition callbacks come before the states' leave and enter, and neither A.loop
        // nor B.loop runs in the frame of the change.
        Assert.Equal(["ab.start", "ab.end", "A.leave", "B.enter"], _calls);
        Assert.Same(b, _machine.CurrentState);

        _calls.Clear();
        _machine.UpdateStateMachine();
        Assert.Equal(["B.loop"], _calls);
    }

    [Fact]
    public void When_two_conditions_hold_the_transition_added_first_wins()
    {
        var a = State("A");
        var b = State("B");
        var c = State("C");
        bool first = true;
        Edge(a, b, () => first, "ab");
        Edge(a, c, () => true, "ac");
        _machine.InitStateMachine(a);

        _machine.UpdateStateMachine();
        Assert.Same(b, _machine.CurrentState);
        Assert.DoesNotContain("ac.start", _calls);
    }

    [Fact]
    public void The_second_transition_fires_in_a_later_frame_once_the_first_no_longer_holds()
    {
        var a = State("A");
        var b = State("B");
        var c = State("C");
        bool first = true, second = false;
        Edge(a, b, () => first && second, "ab");
        Edge(a, c, () => second, "ac");
        _machine.InitStateMachine(a);
        // The conditions are lambdas over these locals and are asked during the update, so values
        // changed after InitStateMachine still count.
        second = true;
        first = false;

        _machine.UpdateStateMachine();
        Assert.Same(c, _machine.CurrentState);
    }

    [Fact]
    public void A_transition_whose_condition_was_never_assigned_never_fires()
    {
        var a = State("A");
        var b = State("B");
        a.AddNewTransition(new StateM_Transition(b));
        _machine.InitStateMachine(a);

        // With no transition able to fire, every update falls through to the state's loop: five
        // updates, five entries.
        for (int i = 0; i < 5; i++) _machine.UpdateStateMachine();
        Assert.Same(a, _machine.CurrentState);
        Assert.Equal(Enumerable.Repeat("A.loop", 5), _calls);
    }

    [Fact]
    public void A_one_second_transition_at_sixty_frames_a_second_finishes_in_frame_61()
    {
        var a = State("A");
        var b = State("B");
        var positions = new List<(int Frame, float Delta)>();
        int frame = 0;
        var timed = Edge(a, b, () => true, "ab", new StateM_Transition(b, true, 1f));
        timed.TransitPosition = d => positions.Add((frame, d));
        // This one's condition holds throughout as well, yet it never starts: a timed transition
        // under way is not interrupted by another.
        Edge(a, b, () => true, "other");
        _machine.InitStateMachine(a);

        // Frame 0 takes up the transition without reporting a position. Frames 1 to 60 each add
        // 1/60, which in float sums to just under 1, so frame 61 is needed to reach the end, where
        // the position is reported as exactly 1. Hence positions[i] belongs to frame i + 1.
        for (frame = 0; frame <= 61; frame++) _machine.UpdateStateMachine();

        Assert.Same(b, _machine.CurrentState);
        Assert.Equal(61, positions.Count);
        Assert.Equal(1, positions[0].Frame);
        Assert.Equal(1f / 60f, positions[0].Delta, 6);
        Assert.True(positions[59].Delta < 1f, "sixty steps of 1/60 stay just below 1");
        Assert.Equal((61, 1f), positions[60]);
        // No A.loop appears in the log: the state's loop rests from the frame that takes up the
        // transition until it ends.
        Assert.Equal(["ab.start", "ab.end", "A.leave", "B.enter"], _calls);
    }

    [Fact]
    public void A_transition_shorter_than_one_frame_reports_1_once_and_finishes_in_the_next_frame()
    {
        var a = State("A");
        var b = State("B");
        var positions = new List<float>();
        var timed = Edge(a, b, () => true, "ab", new StateM_Transition(b, true, 0.001f));
        timed.TransitPosition = positions.Add;
        _machine.InitStateMachine(a);

        // The first update only takes up the transition, leaving A current with CurrentTransition
        // set. In the second, 1/60 s is far past 0.001 s, so the position is held at 1 and the
        // change completes.
        _machine.UpdateStateMachine();
        Assert.Same(a, _machine.CurrentState);
        Assert.Same(timed, a.CurrentTransition);
        _machine.UpdateStateMachine();
        Assert.Same(b, _machine.CurrentState);
        Assert.Null(a.CurrentTransition);
        Assert.Equal([1f], positions);
    }

    [Fact]
    public void A_timed_transition_restarts_from_zero_when_its_state_is_entered_again()
    {
        var a = State("A");
        var b = State("B");
        var positions = new List<float>();
        var timed = Edge(a, b, () => true, "ab", new StateM_Transition(b, true, 1f));
        timed.TransitPosition = positions.Add;
        Edge(b, a, () => true, "ba");
        _frameTime = 0.5f;
        _machine.InitStateMachine(a);

        // With half-second frames, update 1 takes up ab, updates 2 and 3 report 0.5 and 1, and
        // update 4 goes back to A. Updates 5 to 7 repeat this, and update 10 begins a third round,
        // which is why only the first four positions are compared.
        for (int i = 0; i < 10; i++) _machine.UpdateStateMachine();

        Assert.Equal([0.5f, 1f, 0.5f, 1f], positions.Take(4));
    }
}
