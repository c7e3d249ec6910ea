// Do-nothing callbacks, made once and shared by every state and transition, so a hook is never empty
// and building a machine allocates no delegate per hook.
namespace Kelvano.StateMachine;

static class NSM_Defaults
{
    public static readonly NSM_TransitionDelegate Nothing = DoNothing;
    public static readonly NSM_TransitionDelegatePos NothingAt = DoNothingAt;
    public static readonly NSM_TransitionTestDelegate Never = NeverAllow;

    static void DoNothing() { }
    static void DoNothingAt(float delta) { }
    static bool NeverAllow() => false;
}
