// Components created inactive (idle pooled objects) wait for their start without being looked at every frame;
// whichever way they become active, they still start on the next frame.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Proof;

/// <summary>
/// Checks that a component which cannot start yet still starts on the first frame after it becomes
/// active, whichever of four routes makes it so. The test builds a scene in which exactly one thing
/// holds the component back, runs frames to show that it stays unstarted, removes that one obstacle
/// and runs a single frame more.
/// </summary>
public sealed class WaitingStartTests
{
    sealed class Starter : Component
    {
        public bool HasStarted;
        protected override void Start() => HasStarted = true;
    }

    public enum Activation { ObjectShown, ParentShown, MovedUnderShownParent, ComponentEnabled }

    [Theory]
    [InlineData(Activation.ObjectShown)]
    [InlineData(Activation.ParentShown)]
    [InlineData(Activation.MovedUnderShownParent)]
    [InlineData(Activation.ComponentEnabled)]
    public void A_waiting_component_starts_once_it_becomes_active(Activation how)
    {
        var engine = new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), new DebugLog());
        GameObject shown = null!, hidden = null!, waiting = null!;
        Starter starter = null!;
        engine.Scenes.Register("S", scene =>
        {
            // Under Shown only the object's own flag or the component's Enabled can block the
            // start; under Hidden the inactive parent does.
            shown = scene.Create("Shown");
            hidden = scene.Create("Hidden");
            waiting = scene.Create("Waiting", how is Activation.ParentShown or Activation.MovedUnderShownParent ? hidden : shown);
            hidden.SetActive(false);
            // False only for ObjectShown, so in the other cases the object's own flag is on and
            // cannot be what delays the start.
            waiting.SetActive(how != Activation.ObjectShown);
            starter = waiting.AddComponent<Starter>();
            starter.Enabled = how != Activation.ComponentEnabled;
            scene.Create("Other").AddComponent<Starter>();
        });
        engine.Scenes.LoadNow("S");
        // Several frames pass first, so the component has been waiting for some time and is not
        // merely new when it is activated.
        for (int i = 0; i < 3; i++) engine.Frame(GameTime.FixedStep);
        Assert.False(starter.HasStarted);

        switch (how)
        {
            case Activation.ObjectShown: waiting.SetActive(true); break;
            case Activation.ParentShown: hidden.SetActive(true); break;
            case Activation.MovedUnderShownParent: waiting.SetParent(shown); break;
            default: starter.Enabled = true; break;
        }
        // Exactly one frame is allowed; a start that came a frame later would fail the test.
        engine.Frame(GameTime.FixedStep);

        Assert.True(starter.HasStarted);
    }
}
