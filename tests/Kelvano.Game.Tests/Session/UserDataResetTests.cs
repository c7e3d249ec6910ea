// The reset component clears the whole store when its scene starts and seeds it as a first start does.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

public class UserDataResetTests
{
    [Fact]
    public void Every_key_is_gone_after_the_first_frame_and_the_store_is_seeded_afresh()
    {
        var prefs = new Prefs();
        var store = new ProgressStore(prefs, new DebugLog());
        store.SeedFirstRun();
        store.SoundOn = false;
        new User(prefs).SetPlayStageInfo(3, 2, 14);
        var engine = new GameEngine(new ScriptedInput(), prefs, new ResourceLibrary(), new DebugLog());
        engine.Scenes.Register("Reset", s => s.Create("Reset").AddComponent<UserDataReset>());

        engine.Scenes.LoadNow("Reset");
        engine.Frame(GameTime.FixedStep);

        Assert.Equal(5, prefs.GetInt("Number Of Hints"));
        Assert.False(prefs.HasKey("SoundOn"));
        Assert.False(store.SeedFirstRun());
    }
}
