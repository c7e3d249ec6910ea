// The per-stage record component: its own key family, with no level in the keys ("Rank_00007").
using Kelvano.Engine;

namespace Kelvano.Session;

/// <summary>
/// Holds no values of its own: each getter reads the given Prefs and each setter writes to it, so
/// instances over one store share their records. Stage numbers carry no level, so the same number
/// in two levels means the same record.
/// </summary>
public sealed class User
{
    public const string LAST_PLAYING_STAGE = ProgressKeys.LastPlayingStage;
    public const string RANK = ProgressKeys.Rank;
    public const string BLOCK_MOVE_COUNT = ProgressKeys.BlockMoveCount;

    readonly Prefs _prefs;

    public User(Prefs prefs)
    {
        _prefs = prefs;
    }

    public int GetLastPlayStage() => _prefs.GetInt(LAST_PLAYING_STAGE, 0);

    public void SetLastPlayStage(int stageNo) => _prefs.SetInt(LAST_PLAYING_STAGE, stageNo);

    /// <summary>
    /// A missing key reads as 0, so a stage without a record looks the same as one stored with
    /// zeros.
    /// </summary>
    public PlayStageInfo GetPlayStageInfo(int stageNo) => new(
        _prefs.GetInt(ProgressKeys.ForRecordStage(RANK, stageNo), 0),
        _prefs.GetInt(ProgressKeys.ForRecordStage(BLOCK_MOVE_COUNT, stageNo), 0));

    /// <summary>
    /// Replaces both values as given, without comparing them with the old ones, so a lower rank
    /// overwrites a higher one.
    /// </summary>
    public void SetPlayStageInfo(int stageNo, int rank, int blockMoveCount)
    {
        _prefs.SetInt(ProgressKeys.ForRecordStage(RANK, stageNo), rank);
        _prefs.SetInt(ProgressKeys.ForRecordStage(BLOCK_MOVE_COUNT, stageNo), blockMoveCount);
    }
}
