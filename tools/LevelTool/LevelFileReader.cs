// Reads a stage file from disk through the game's own stage reader, so the tool refuses exactly what the game
// refuses, with the same words; a fault comes back as one line naming what is wrong.
using Kelvano.Puzzle;

namespace LevelTool;

public static class LevelFileReader
{
    public static Stage Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new LevelFileException("file not found");
            if (info.Length > StageReader.MaxBytes)
                throw new LevelFileException(StageReader.TooLarge(info.Length));
            bytes = File.ReadAllBytes(path);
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
