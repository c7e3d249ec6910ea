// Reads a stage file from disk through the game's own stage reader, so the tool refuses exactly what the game
// refuses, with the same words; a fault comes back as one line naming what is wrong.
using Kelvano.Engine.Services;
using Kelvano.Puzzle;

namespace LevelTool;

public static class LevelFileReader
{
    public static Stage Read(string path)
    {
        byte[] bytes;
        try
        {
            // Never more than one byte past the cap is read, whatever length the system reports (0 for a device).
            bytes = RegularFile.Read(path, StageReader.MaxBytes) ?? throw new LevelFileException("file not found");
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
        return StageReader.Read(bytes, out var stage) is { } fault ? throw new LevelFileException(fault) : stage;
    }
}
