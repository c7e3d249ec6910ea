// What every screen run by a state machine starts from: the machine, timed by the engine's scaled frame time and
// advanced once a frame, and the progress store the screen reads and writes.
using Kelvano.Engine;

namespace Kelvano.StateMachine;

public abstract class ScreenController : Component
{
    protected NSM_StateMachine _StateMachine = null!;
    protected ProgressStore _store = null!;

    protected override void Awake()
    {
        _StateMachine = new NSM_StateMachine(FrameTime);
        _store = RunningGame.ProgressOf(Engine);
    }

    float FrameTime() => Engine.Time.DeltaTime;

    protected override void Update() => _StateMachine.UpdateStateMachine();
}
