// What must hold after every frame of the storm: no fault escaped; the board is a legal board whose blocks moved since
// the last frame only along their axis through free cells (or all back to the start on a reset); the move counter
// matches the undo stack; the stored records agree with one another and belong to stages that were played; progress
// never falls but by a reset the player asked for twice; and a result panel is shown only over the board whose
// prisoner reached the exit, for the stage being recorded.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Proof;

sealed class StormChecks
{
    const int Size = 6;
    readonly int[,] _cells = new int[Size, Size];
    readonly int[,] _before = new int[Size, Size];
    // The cells each block's picture covers this frame: pictures trail the board, so they are held to each other.
    readonly int[,] _drawn = new int[Size, Size];
    readonly Dictionary<int, (int Column, int Row)> _was = new();
    readonly Dictionary<int, (int Column, int Row)> _start = new();
    readonly Dictionary<string, int> _highestProgress = new();
    readonly Dictionary<string, int> _perfectCounts = new(StringComparer.Ordinal);
    readonly List<Block> _blocks = new();
    readonly List<int> _moved = new();
    BP_Grid? _grid;
    string _gridStage = "";
    int _storeWrites = -1, _logSeen;
    bool _resultChecked;

    /// <summary>Null when everything holds, else what went wrong.</summary>
    public string? Check(GameEngine engine, BP_Grid? grid)
    {
        if (engine.ExceptionCount != 0) return "a hook threw: " + engine.LastException;
        if (grid is not null && grid.IsDestroyed) grid = null;
        if (grid != _grid) Track(engine, grid);
        if (ProgressWasReset(engine.Log)) _highestProgress.Clear();
        // The board reads its stage when it starts, a frame after it was made.
        // A stage outside the levels (the day's, a code's) is not the store's current stage, whatever that names.
        if (grid is { PerfectMoveCount: > 0, Special: null }) _perfectCounts[_gridStage] = grid.PerfectMoveCount;
        return CheckStore(engine.Prefs) ?? (grid is null ? null : CheckGrid(engine, grid)) ?? CheckResult(engine, grid);
    }

    // A fresh board: its stage, its perfect count and where its blocks start.
    void Track(GameEngine engine, BP_Grid? grid)
    {
        _grid = grid;
        _was.Clear();
        _start.Clear();
        _resultChecked = false;
        if (grid is null) return;
        var store = RunningGame.ProgressOf(engine);
        _gridStage = store.CurrentLevel + store.CurrentStage;
    }

    // ---------------------------------------------------------------- the store

    // Whether the options' progress reset ran since the last look (only the new log lines are read).
    bool ProgressWasReset(DebugLog log)
    {
        var lines = log.Lines;
        bool reset = false;
        for (; _logSeen < lines.Count; _logSeen++)
            if (lines[_logSeen].StartsWith("Progress reset", StringComparison.Ordinal)) reset = true;
        return reset;
    }

    string? CheckStore(Prefs prefs)
    {
        foreach (var level in Levels.All)
        {
            var key = ProgressKeys.LevelProgress(level);
            int now = prefs.GetInt(key, 1);
            if (_highestProgress.TryGetValue(key, out var before) && now < before) return $"{key} fell from {before} to {now}";
            _highestProgress[key] = now;
        }
        int hints = prefs.GetInt(ProgressKeys.NumberOfHints, 5);
        if (hints < 0) return "Number Of Hints is " + hints;
        float meter = prefs.GetFloat(ProgressKeys.HintSpawnPoint, 0);
        if (meter < 0) return "HintSpawnPoint is " + meter;
        // The records are read again only when the store has written since the last look.
        if (prefs.FlushCount == _storeWrites) return null;
        _storeWrites = prefs.FlushCount;
        return CheckRecords(prefs);
    }

    string? CheckRecords(Prefs prefs)
    {
        var store = new ProgressStore(prefs, new DebugLog());
        foreach (var level in Levels.All)
        {
            int stars = 0, perfects = 0, run = 0;
            while (store.IsStageClear(level, run + 1)) run++;
            foreach (var key in prefs.Keys)
            {
                if (!ProgressKeys.TryParseStageKey(key, out var keyLevel, out var stage, out var suffix) || keyLevel != level) continue;
                if (!_perfectCounts.TryGetValue(level + stage, out var perfect)) return $"{key} is recorded for a stage never played";
                if (suffix == ProgressKeys.StarPoint) stars += prefs.GetInt(key);
                if (suffix == ProgressKeys.IsPerfect && prefs.GetInt(key) == 1) perfects++;
                if (suffix != ProgressKeys.IsClear) continue;
                if (StageRecords(store, level, stage, perfect) is { } fault) return fault;
            }
            if (store.GetLevelStars(level) != stars) return $"{level}StarPoint is {store.GetLevelStars(level)} but its stages hold {stars}";
            if (store.GetLevelPerfects(level) != perfects) return $"{level}PerfectPoint is {store.GetLevelPerfects(level)} but {perfects} stages are perfect";
            if (store.GetLevelProgress(level) < run + 1) return $"{level}Progress is {store.GetLevelProgress(level)} with stages 1 to {run} cleared";
        }
        return null;
    }

    static string? StageRecords(ProgressStore store, string level, int stage, int perfect)
    {
        var name = level + " " + stage;
        int stars = store.GetStageStars(level, stage);
        int best = store.GetStageBest(level, stage);
        if (best == ProgressDefaults.NoBestPoint) return name + " is cleared without a best";
        if (best < perfect) return $"{name}: best {best} below perfect {perfect}";
        int earned = StarRating.Rate(perfect, best, StarRating.DefaultRankFactor, StarRating.DefaultR2PointFactor);
        if (stars != earned) return $"{name}: {stars} stars where its best {best} earns {earned}";
        return null;
    }

    // ---------------------------------------------------------------- the board

    string? CheckGrid(GameEngine engine, BP_Grid grid)
    {
        Array.Clear(_cells);
        _blocks.Clear();
        grid.GameObject.GetComponentsInChildren(_blocks, includeInactive: true);
        foreach (var block in _blocks)
        {
            if (block.IsDestroyed) continue;
            if (FillCells(grid, block) is { } fault) return fault;
        }
        if (_start.Count == 0 && grid.BlockMovingCount == 0)
            foreach (var block in _blocks) if (!block.IsDestroyed) _start[block.ID] = (block.Column, block.Row);
        Array.Clear(_drawn);
        foreach (var block in _blocks)
        {
            if (block.IsDestroyed) continue;
            if (OnItsTrack(grid, block) is { } fault) return fault;
            if (IsAtRest(engine, grid, block) && !OnItsCell(grid, block))
                return $"Block{block.ID} rests at {block.GameObject.Position} off its cell ({block.Column}, {block.Row})";
        }
        var moves = CheckMoves(grid);
        Array.Copy(_cells, _before, _cells.Length);
        _was.Clear();
        foreach (var block in _blocks) if (!block.IsDestroyed) _was[block.ID] = (block.Column, block.Row);
        return moves;
    }

    string? FillCells(BP_Grid grid, Block block)
    {
        for (int i = 0; i < block.Length; i++)
        {
            int column = block.IsHorizontal ? block.Column + i : block.Column;
            int row = block.IsHorizontal ? block.Row : block.Row + i;
            if (column < 0 || column >= grid.GridWidth || row < 0 || row >= grid.GridHeight)
                return $"Block{block.ID} covers ({column}, {row}), outside the board";
            if (_cells[row, column] != 0) return $"Block{block.ID} and Block{_cells[row, column] - 1} both cover ({column}, {row})";
            _cells[row, column] = block.ID + 1;
        }
        return null;
    }

    // Since the last frame one block changed cell, along its axis through cells that were free; or a reset put every
    // block back where the stage starts.
    string? CheckMoves(BP_Grid grid)
    {
        if (_was.Count == 0) return null;
        _moved.Clear();
        foreach (var b in _blocks)
            if (!b.IsDestroyed && _was.TryGetValue(b.ID, out var was) && was != (b.Column, b.Row)) _moved.Add(b.ID);
        if (_moved.Count == 0) return null;
        if (_moved.Count > 1 || grid.BlockMovingCount == 0)
        {
            if (AtStart()) return null;
            if (_moved.Count > 1) return $"{_moved.Count} blocks changed cell in one frame, not back to the start";
        }
        var block = Find(_moved[0])!;
        var (column, row) = _was[block.ID];
        if (block.IsHorizontal ? block.Row != row : block.Column != column)
            return $"Block{block.ID} left its axis: ({column}, {row}) to ({block.Column}, {block.Row})";
        int from = Math.Min(block.IsHorizontal ? column : row, block.IsHorizontal ? block.Column : block.Row);
        int to = Math.Max(block.IsHorizontal ? column : row, block.IsHorizontal ? block.Column : block.Row) + block.Length - 1;
        for (int i = from; i <= to; i++)
        {
            int other = block.IsHorizontal ? _before[row, i] : _before[i, column];
            if (other != 0 && other != block.ID + 1)
                return $"Block{block.ID} went from ({column}, {row}) to ({block.Column}, {block.Row}) through Block{other - 1}";
        }
        return null;
    }

    bool AtStart()
    {
        foreach (var block in _blocks)
            if (!block.IsDestroyed && _start.TryGetValue(block.ID, out var start) && start != (block.Column, block.Row)) return false;
        return true;
    }

    Block? Find(int id)
    {
        foreach (var block in _blocks) if (block.ID == id) return block;
        return null;
    }

    // Where a block is drawn: on its own row or column, over cells no other block's picture covers (the prisoner may
    // leave through the exit once the board is won).
    const float TrackTolerance = 0.03f;

    string? OnItsTrack(BP_Grid grid, Block block)
    {
        var origin = grid.GetLocationFromGridAddress(0, 0);
        // A block that cannot move wobbles a little along its length; its track is where it stands.
        var shake = block.GetComponent<BlockShake>()?.Displacement ?? Vector3.Zero;
        if (shake.Length() > BlockShake.Swing) return $"Block{block.ID} shakes {shake.Length():0.000} units from its place";
        var p = block.GameObject.Position - shake;
        float column = (p.X - origin.X) / grid.TileSize.X, row = (origin.Y - p.Y) / grid.TileSize.Y;
        float across = block.IsHorizontal ? row - block.Row : column - block.Column;
        if (MathF.Abs(across) > TrackTolerance) return $"Block{block.ID} is drawn off its axis at ({column:0.00}, {row:0.00})";
        float along = block.IsHorizontal ? column : row;
        int first = (int)MathF.Floor(along + TrackTolerance), last = (int)MathF.Ceiling(along - TrackTolerance) + block.Length - 1;
        bool leaving = block == grid.PrisonerBlock && grid.IsWon;
        for (int i = first; i <= last; i++)
        {
            int c = block.IsHorizontal ? i : block.Column, r = block.IsHorizontal ? block.Row : i;
            if (c < 0 || r < 0 || c >= grid.GridWidth || r >= grid.GridHeight)
            {
                if (leaving) continue;
                return $"Block{block.ID} is drawn off the board at ({column:0.00}, {row:0.00})";
            }
            if (_drawn[r, c] != 0 && _drawn[r, c] != block.ID + 1)
                return $"Block{block.ID} is drawn over the picture of Block{_drawn[r, c] - 1} at ({column:0.00}, {row:0.00})";
            _drawn[r, c] = block.ID + 1;
        }
        return null;
    }

    // A held block may be between cells, and any block while the pictures are still on their way (a reset replays the
    // moves one by one); so may the prisoner breaking out after a win.
    static bool IsAtRest(GameEngine engine, BP_Grid grid, Block block)
    {
        if (block.IsMoveable || grid.IsGliding || engine.Tweens.IsMoving(block.GameObject)) return false;
        if (block.GetComponent<BlockShake>() is { IsShaking: true }) return false;
        bool brokeOut = block == grid.PrisonerBlock && !grid.IsPlay
            && block.Column == (int)grid.WinGridPoint.X && block.Row == (int)grid.WinGridPoint.Y;
        return !brokeOut;
    }

    // A release within the 0.01 move threshold leaves the block unsnapped, that little way off its cell.
    const float RestTolerance = 0.0101f;

    static bool OnItsCell(BP_Grid grid, Block block) =>
        Vector3.Distance(block.GameObject.Position, grid.GetLocationFromGridAddress(block.Column, block.Row)) <= RestTolerance;

    // ---------------------------------------------------------------- the result panel

    string? CheckResult(GameEngine engine, BP_Grid? grid)
    {
        if (!engine.Scenes.IsLoaded("UIResult"))
        {
            _resultChecked = false;
            return null;
        }
        if (_resultChecked) return null;
        _resultChecked = true;
        if (grid is null || !grid.IsWon) return "a result panel is shown over a board that was not won";
        var prisoner = grid.PrisonerBlock!;
        if (prisoner.Column != (int)grid.WinGridPoint.X || prisoner.Row != (int)grid.WinGridPoint.Y)
            return $"a result panel is shown while the prisoner is at ({prisoner.Column}, {prisoner.Row})";
        // A stage outside the levels (the day's, a code's) is rated but keeps no level records.
        if (grid.Special is not null) return null;
        var store = RunningGame.ProgressOf(engine);
        var recorded = store.CurrentLevel + store.CurrentStage;
        if (recorded != _gridStage) return $"a result panel for {recorded} is shown over the board of {_gridStage}";
        if (!store.IsStageClear(store.CurrentLevel, store.CurrentStage)) return $"a result panel is shown for {recorded}, which is not recorded as cleared";
        return null;
    }
}
