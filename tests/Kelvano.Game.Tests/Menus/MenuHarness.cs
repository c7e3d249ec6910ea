// A headless game with every scene registered, a dialog and a store page that tests can answer and count,
// and small stage files of known shape, so the menus can be driven frame by frame.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Menus;

sealed class MenuHarness
{
    /// <summary>Every test stage holds three blocks, so one preview drawing spawns three pooled blocks.</summary>
    public const int BlocksPerStage = 3;

    public const string StageFile = """
        {"hashT": 1, "blocks": [
          {"id": 0, "row": 2, "column": 0, "isHorizontal": true, "kind": 2, "length": 2},
          {"id": 1, "row": 1, "column": 3, "isHorizontal": false, "kind": 1, "length": 2},
          {"id": 2, "row": 5, "column": 0, "isHorizontal": true, "kind": 1, "length": 3}],
         "answer": [{"blockId": 1, "move": 3, "distance": 2}]}
        """;

    public readonly ScriptedInput Input = new();
    public readonly DebugLog Log = new();
    public readonly Prefs Prefs = new();
    public readonly GameEngine Engine;
    public readonly OverlayDialog Dialog = new();
    public readonly CountingStorePage StorePage = new();

    public MenuHarness(int stagesPerLevel = 120)
    {
        Engine = new GameEngine(Input, Prefs, new ResourceLibrary(typeof(GameSetup).Assembly), Log);
        GameSetup.Register(Engine);
        RunningGame.Start(Engine, new DeviceServices(new RecordingGameService(), new LogAnalytics(Log), Dialog, StorePage));
        foreach (var level in Levels.All) GiveLevel(level, stagesPerLevel);
    }


    /// <summary>Replaces a level's data asset and its stage files with test ones of <paramref name="stages"/> stages.</summary>
    public void GiveLevel(string level, int stages)
    {
        Engine.Resources.Put("Level" + level, "{\"LevelName\": \"\", \"TotalStageCount\": " + stages.ToString(CultureInfo.InvariantCulture) + "}");
        for (int s = 1; s <= stages; s++) Engine.Resources.Put(level + "/" + s.ToString(CultureInfo.InvariantCulture), StageFile);
    }

    public void Load(string scene) => Engine.Scenes.LoadNow(scene);

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(GameTime.FixedStep);
            Engine.Layout();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of the fixed clock.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / GameTime.FixedStep) + 1);

    public GameObject Find(string name) => Engine.Find(name) ?? throw new InvalidOperationException(name + " is not in the scene");

    /// <summary>Touches a button as the player would: press and release over its centre.</summary>
    public void Tap(string name)
    {
        Frames();
        var rect = Find(name).GetComponent<UIRect>() ?? throw new InvalidOperationException(name + " has no rectangle");
        Input.PointerPosition = rect.ScreenRect.Center;
        Input.PointerDown = true;
        Frames();
        Input.PointerDown = false;
        Frames();
    }

    public void BackKey()
    {
        Input.TapKey(Key.Escape);
        Frames();
    }

    public string Text(string name) => Find(name).GetComponent<UIText>()!.Text;
}

sealed class CountingStorePage : IStorePage
{
    public int Opened { get; private set; }
    /// <summary>What the next request answers: whether the page opened.</summary>
    public bool Opens { get; set; } = true;

    public bool OpenRatingPage()
    {
        Opened++;
        return Opens;
    }
}
