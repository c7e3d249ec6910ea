// Reads a stage file from disk through the game's own stage reader, so the tool refuses exactly what the game
// refuses, with the same words (or, for a board alone, what the game refuses of its blocks); a fault comes back as
// one line naming what is wrong.
using Kelvano.Engine.Services;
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
            // Never more than one byte past the cap is read, whatever length the system reports (0 for a device).
            return RegularFile.Read(path, StageReader.MaxBytes) ?? throw new LevelFileException("file not found");
        }
        catch (NotAFileException e) when (e.TooLarge)
        {
            throw new LevelFileException(StageReader.TooLarge(new FileInfo(path).Length));
        }
        catch (NotAFileException e)
        {
            throw new LevelFileException(e.Message);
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
