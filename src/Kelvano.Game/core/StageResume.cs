// A stage left mid-way is picked up where it was: every change of the moves rewrites the stage's record in the store
// (whose writer thread takes it to the disk off the frame), and the next load of that stage replays it through the rules.
// No move standing, or a won board, means nothing to pick up; loading another stage forgets it.
using System.Globalization;

namespace Kelvano.Core;

public sealed class StageResume
{
    readonly Grid _grid;
    readonly ProgressStore _store;
    readonly string _level;
    readonly int _stage;
    string _written = "";

    public StageResume(Grid grid, ProgressStore store, string level, int stage)
    {
        _grid = grid;
        _store = store;
        _level = level;
        _stage = stage;
    }

    string StageName => _level + "/" + _stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>The loaded stage takes up its record, if it has one; a record of another stage is forgotten, and one the
    /// rules refuse on this stage is forgotten with a line in the log.</summary>
    public void Restore()
    {
        if (_store.Resume is not { } record) return;
        if (record.Level != _level || record.Stage != _stage)
        {
            _store.DropResume();
            return;
        }
        if (!_grid.Restore(record.Moves, out var fault))
        {
            _store.DropResume(StageName + " " + fault);
            return;
        }
        _written = record.Moves;
        int made = _grid.BlockMovingCount;
        _store.Log.Log("Resumed " + StageName + " at " + made.ToString(CultureInfo.InvariantCulture) + (made == 1 ? " move" : " moves"));
    }

    /// <summary>A stage that cannot be loaded has nothing to pick up.</summary>
    public void StageMissing()
    {
        if (_store.Resume is { } record && record.Level == _level && record.Stage == _stage)
            _store.DropResume(StageName + " cannot be loaded");
    }

    /// <summary>Heard at every change of the moves during play: the record follows the board.</summary>
    public void Keep(MoveCount moves)
    {
        if (!_grid.IsPlay || _grid.State.IsWon) return;
        if (moves.Made == 0)
        {
            _written = "";
            _store.DropResume();
            return;
        }
        var line = _grid.HistoryLine;
        if (line == _written) return;
        _written = line;
        _store.KeepResume(new ResumeRecord(_level, _stage, line));
    }

    /// <summary>The stage left mid-way that Continue opens, or none; a record naming a stage its level does not have is
    /// forgotten with a line in the log.</summary>
    public static ResumeRecord? Pending(ProgressStore store, GameEngine engine)
    {
        if (store.Resume is not { } record) return null;
        int total = BP_LevelData.Load(engine.Resources, record.Level, engine.Log).TotalStageCount;
        if (record.Stage <= total) return record;
        store.DropResume(record.StageName + " is not a stage: the level has " + total.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
