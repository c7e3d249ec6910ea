// Every hostile stage file the reader refuses, played in the real game screen: the stage shows its message and the
// way back to the stage list, places no block, records nothing, and nothing throws.
using Kelvano.Puzzle;
using Kelvano.Game.Tests.Core;

namespace Kelvano.Game.Tests.Proof;

public sealed class HostileStageInGameTests
{
    const int Stage = 7;
    readonly HeadlessGame _game = new();


    /// <summary>The reader's own table of broken files, and a few more that only a hostile disk would hold.</summary>
    public static TheoryData<string> HostileFiles()
    {
        var files = new TheoryData<string>();
        foreach (var row in StageReaderTests.BrokenFiles()) files.Add((string)row[0]);
        files.Add("");
        files.Add("\0\u0001\u00ff\ufffd garbage");
        files.Add(new string('[', 5000) + new string(']', 5000));
        files.Add("{\"hashT\": 1, \"blocks\": [], \"answer\": []" + new string(' ', StageReader.MaxBytes) + "}");
        files.Add("{\"hashT\": 1, \"blocks\": [" + string.Join(",", Enumerable.Repeat("{}", 100_000)) + "], \"answer\": []}");
        files.Add("{\"hashT\": NaN, \"blocks\": [], \"answer\": []}");
        return files;
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_stage_file_shows_its_message_and_leads_back(string file)
    {
        _game.Prefs.SetInt(ProgressKeys.LastPlayStage, Stage);
        _game.PutResource("Easy/" + Stage, file);
        var before = Snapshot();

        _game.StartGame();
        _game.Key(Key.H);
        _game.Key(Key.R);
        _game.Wait(0.5f);

        Assert.Equal("This stage could not be loaded", _game.Text("LoadFailedText"));
        Assert.Null(_game.Engine.Find("Block0"));
        Assert.Null(_game.Engine.Find("Block1"));
        _game.Tap("StageSelect");
        _game.Wait(0.3f);
        Assert.True(_game.IsLoaded("StageSelect"));
        Assert.Equal(before, Snapshot());
        Assert.Equal(0, _game.Engine.ExceptionCount);
    }

    string Snapshot() => string.Join("|", _game.Prefs.Keys.Order().Select(k => k + "=" + _game.Prefs.GetInt(k) + _game.Prefs.GetString(k)));
}
