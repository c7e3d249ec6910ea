// The statistics screen's controller: the numbers are laid out when the screen is built, so all it does is go back to
// the title, by the button or the back key (Escape, the pad's B).
using Kelvano.Engine;

namespace Kelvano.UI.Menus;

public sealed class BP_HUDStatistics : ScreenController
{
    public float EventDelay = 0.2f;

    protected override void Start() => _InitialiseStateMachine();

    public void TouchBack() => Engine.Tweens.DelayedCall(EventDelay, DoBack, GameObject);

    void DoBack()
    {
        Engine.Log.Log("Move To Title");
        SceneRouter.Go(Engine, Route.Title);
    }

    void _InitialiseStateMachine()
    {
        var entry = _StateMachine.AddNewState("Entry");
        var show = _StateMachine.AddNewState("Show Statistics");
        entry.AddNewTransition(show, _transition_0_1_Condition);
        show.StateLoop = _state_1_State_Loop;
        _StateMachine.InitStateMachine(entry);
    }

    bool _transition_0_1_Condition() => true;

    void _state_1_State_Loop()
    {
        if (Engine.BackKeyReleased) TouchBack();
    }
}
