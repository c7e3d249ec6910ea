// Reads a stage file from disk through the game's own stage reader, so the tool refuses exactly what the game
// refuses, with the same words (or, for a board alone, what the game refuses of its blocks); a fault comes back as
// one line naming what is wrong.
using Kelvano.Puzzle;

namespace LevelTool;

public static class LevelFileReader
{
    // The stage with its stored answer, which must be an optimal one short of the exit.
    public static Stage Read(string path) =>
        StageReader.Read(ReadBytes(path), out var stage) is { } fault ? throw new LevelFileException(fault) : stage;

    // Only the board, whatever the stored answer says; the stage comes back with an empty answer.
    public static Stage ReadBoard(string path) =>
        StageReader.ReadBoard(ReadBytes(path), out var board) is { } fault ? throw new LevelFileException(fault) : board;

    private static byte[] ReadBytes(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new LevelFileException("file not found");
            if (info.Length > StageReader.MaxBytes)
                throw new LevelFileException(StageReader.TooLarge(info.Length));
            return File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            throw new LevelFileException($"cannot read the file ({e.Message})");
        }
        catch (UnauthorizedAccessException)
        {
            throw new LevelFileException("cannot read the file (access denied)");
        }
    }
}
