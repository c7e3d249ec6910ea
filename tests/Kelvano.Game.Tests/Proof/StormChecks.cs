// What must hold after every frame of the storm: no fault escaped, the board is a legal board, the move counter
// matches the undo stack, and the store's progress never falls nor its hint counts go below zero.
using System.Numerics;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Proof;

sealed class StormChecks
{
    readonly int[,] _cells = new int[6, 6];
    readonly Dictionary<string, int> _highestProgress = new();
    readonly List<Block> _blocks = new();

    /// <summary>Null when everything holds, else what went wrong.</summary>
    public string? Check(GameEngine engine, BP_Grid? grid)
    {
        if (engine.ExceptionCount != 0) return "a hook threw: " + engine.LastException;
        return CheckStore(engine.Prefs) ?? (grid is null || grid.IsDestroyed ? null : CheckGrid(engine, grid));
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
        return null;
    }

    string? CheckGrid(GameEngine engine, BP_Grid grid)
    {
        if (grid.BlockMovingCount != grid.MovingHistory.Count)
            return $"BlockMovingCount is {grid.BlockMovingCount} but the undo stack holds {grid.MovingHistory.Count}";
        Array.Clear(_cells);
        _blocks.Clear();
        grid.GameObject.GetComponentsInChildren(_blocks, includeInactive: true);
        foreach (var block in _blocks)
        {
            if (block.IsDestroyed) continue;
            if (FillCells(grid, block) is { } fault) return fault;
            if (IsAtRest(engine, grid, block) && !OnItsCell(grid, block))
                return $"Block{block.ID} rests at {block.GameObject.Position} off its cell ({block.Column}, {block.Row})";
        }
        return null;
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

    // A held or gliding block may be between cells; so may the prisoner breaking out after a win.
    static bool IsAtRest(GameEngine engine, BP_Grid grid, Block block)
    {
        if (block.IsMoveable || grid.MovingBlocks.Contains(block) || engine.Tweens.IsMoving(block.GameObject)) return false;
        bool brokeOut = block == grid.PrisonerBlock && !grid.IsPlay
            && block.Column == (int)grid.WinGridPoint.X && block.Row == (int)grid.WinGridPoint.Y;
        return !brokeOut;
    }

    // A release within the 0.01 move threshold leaves the block unsnapped, that little way off its cell.
    const float RestTolerance = 0.0101f;

    static bool OnItsCell(BP_Grid grid, Block block) =>
        Vector3.Distance(block.GameObject.Position, grid.GetLocationFromGridAddress(block.Column, block.Row)) <= RestTolerance;
}
