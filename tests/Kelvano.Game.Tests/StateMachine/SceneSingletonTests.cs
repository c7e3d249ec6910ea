// Finding or making the single instance of a scene component type, and losing it for good once one is destroyed.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.StateMachine;

public sealed class SceneSingletonTests
{
    // Each test starts its own game, so the "gone for the rest of the run" flag starts afresh; the types are the
    // tests' own all the same.
    public sealed class FoundSettings : SceneSingleton<FoundSettings>;
    public sealed class QuitSettings : SceneSingleton<QuitSettings>;

    readonly GameEngine _engine = new(new ScriptedInput(), new Prefs(), new ResourceLibrary(), new DebugLog());

    public SceneSingletonTests()
    {
        _engine.Scenes.Register("S", static _ => { });
        _engine.Scenes.LoadNow("S");
        RunningGame.Start(_engine, devices: null);
    }


    [Fact]
    public void World_settings_are_made_on_first_read_and_gone_once_a_duplicate_is_destroyed()
    {
        var first = WorldSettings.Instance;
        Assert.NotNull(first);
        Assert.Equal("WorldSettings", first.GameObject.Name);
        Assert.Same(first, WorldSettings.Instance);
        Assert.True(WorldSettings.HasInstance);

        var duplicate = _engine.CreateObject("Duplicate").AddComponent<WorldSettings>();
        duplicate.GameObject.Destroy();

        Assert.Null(WorldSettings.Instance);
        Assert.False(WorldSettings.HasInstance);
        Assert.False(((Component)first).IsDestroyed);
    }

    [Fact]
    public void A_component_already_in_the_scene_is_found_rather_than_made()
    {
        var placed = _engine.CreateObject("Placed").AddComponent<FoundSettings>();

        Assert.Same(placed, FoundSettings.Instance);
        Assert.Null(_engine.Find("FoundSettings"));
    }

    [Fact]
    public void While_the_game_quits_nothing_is_made()
    {
        Assert.NotNull(QuitSettings.Instance);
        _engine.Shutdown();
        int objects = _engine.Scenes.Active.Roots.Count;

        Assert.Null(QuitSettings.Instance);
        Assert.False(QuitSettings.HasInstance);
        Assert.Equal(objects, _engine.Scenes.Active.Roots.Count);
    }
}
