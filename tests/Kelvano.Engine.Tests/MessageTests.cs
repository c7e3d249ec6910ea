// Messages by name: every component of the target that registered the name answers, a failing handler is logged
// without stopping the others, and a name nobody registered is logged instead of lost.
using Kelvano.Engine;

namespace Kelvano.Engine.Tests;

public class MessageTests
{
    class Listener : Component
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Handlers are registered in the constructor, so a component can answer as soon as
        /// AddComponent has built it. Each handler notes its name, so Heard keeps the order of
        /// arrival.
        /// </summary>
        public Listener()
        {
            Receives("Pause", () => Heard.Add("Pause"));
            Receives("Resume", () => Heard.Add("Resume"));
        }
    }

    sealed class LoudListener : Listener
    {
        /// <summary>
        /// The base constructor runs first, so this listener answers Pause and Resume as well as
        /// Shout.
        /// </summary>
        public LoudListener() => Receives("Shout", () => Heard.Add("Shout"));
    }

    sealed class Broken : Component
    {
        public Broken() => Receives("Pause", () => throw new InvalidOperationException("jammed"));
    }

    static (GameEngine Engine, DebugLog Log) NewEngine()
    {
        var log = new DebugLog();
        return (new GameEngine(new ScriptedInput(), new Prefs(), new ResourceLibrary(), log), log);
    }

    [Fact]
    public void Every_registered_component_answers_and_a_failing_one_is_logged()
    {
        var (engine, log) = NewEngine();
        // Both are filled by the scene builder, so they may be read only after LoadNow has run it.
        Listener first = null!, second = null!;
        engine.Scenes.Register("S", s =>
        {
            var o = s.Create("Target");
            first = o.AddComponent<Listener>();
            // Broken sits between the two listeners: if its throw ended the delivery, second would
            // miss Pause.
            o.AddComponent<Broken>();
            second = o.AddComponent<LoudListener>();
        });
        engine.Scenes.LoadNow("S");

        engine.SendMessage(engine.Find("Target"), "Pause");
        // Just the LoudListener registered Shout, so first stays at one entry while second reaches
        // two.
        engine.SendMessage(engine.Find("Target"), "Shout");

        Assert.Equal(new[] { "Pause" }, first.Heard);
        Assert.Equal(new[] { "Pause", "Shout" }, second.Heard);
        Assert.Equal(1, engine.ExceptionCount);
        Assert.Contains(log.Lines, l => l.Contains("message Pause") && l.Contains("jammed"));
    }

    /// <summary>
    /// In the first case the target exists but its Listener has no such handler; in the second,
    /// Find is asked for an object that was not created.
    /// </summary>
    [Theory]
    [InlineData("Target", "Unheard", "Message \"Unheard\" found no receiver on Target")]
    [InlineData("Missing", "Pause", "Message \"Pause\" has no target")]
    public void A_message_nobody_takes_is_logged(string target, string message, string logged)
    {
        var (engine, log) = NewEngine();
        engine.Scenes.Register("S", s => s.Create("Target").AddComponent<Listener>());
        engine.Scenes.LoadNow("S");

        engine.SendMessage(engine.Find(target), message);

        Assert.Contains(logged, log.Lines);
        // A message without a taker is logged but does not count as an exception.
        Assert.Equal(0, engine.ExceptionCount);
    }
}
