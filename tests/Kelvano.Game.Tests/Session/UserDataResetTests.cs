// The reset component clears the whole store when its scene starts.
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Session;

public class UserDataResetTests
{
    [Fact]
    public void Every_key_is_gone_after_the_first_frame_and_the_next_title_would_seed_again()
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

        Assert.Empty(prefs.Keys);
        Assert.True(store.SeedFirstRun());
    }
}
