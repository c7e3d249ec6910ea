// Everything an entry of the stage list writes or looks up for each stage of one level, made once when the list
// opens, so relabelling entries while the list scrolls builds no strings.
using System.Globalization;

namespace Kelvano.UI.Menus;

public sealed class StageLabels
{
    readonly string[] _numbers, _objectNames, _levelFiles, _starKeys, _perfectKeys, _clearKeys;

    public StageLabels(string level, int stageCount)
    {
        Level = level;
        ProgressKey = ProgressKeys.LevelProgress(level);
        int n = Math.Max(0, stageCount);
        _numbers = new string[n];
        _objectNames = new string[n];
        _levelFiles = new string[n];
        _starKeys = new string[n];
        _perfectKeys = new string[n];
        _clearKeys = new string[n];
        for (int i = 0; i < n; i++)
        {
            int stage = i + 1;
            string digits = stage.ToString(CultureInfo.InvariantCulture);
            _numbers[i] = stage.ToString("0000", CultureInfo.InvariantCulture);
            _objectNames[i] = "Stage" + digits;
            _levelFiles[i] = level + "/" + digits;
            _starKeys[i] = ProgressKeys.StageStarPoint(level, stage);
            _perfectKeys[i] = ProgressKeys.StageIsPerfect(level, stage);
            _clearKeys[i] = ProgressKeys.StageIsClear(level, stage);
        }
    }

    public string Level { get; }
    /// <summary>The key of the level's highest unlocked stage.</summary>
    public string ProgressKey { get; }
    public int Count => _numbers.Length;

    /// <summary>The stage number written with at least four digits: 0007.</summary>
    public string Number(int stage) => _numbers[stage - 1];
    /// <summary>The name an entry answers to while it shows the stage: Stage7.</summary>
    public string ObjectName(int stage) => _objectNames[stage - 1];
    /// <summary>The resource path of the stage's level file: Easy/7.</summary>
    public string LevelFile(int stage) => _levelFiles[stage - 1];
    public string StarKey(int stage) => _starKeys[stage - 1];
    public string PerfectKey(int stage) => _perfectKeys[stage - 1];
    public string ClearKey(int stage) => _clearKeys[stage - 1];
}
