// One data folder, one running game: the first copy holds a lock file in the folder for as long as it runs, so a
// second copy started on the same folder finds it taken and stops before it touches the store or the log.
// The system drops the lock when the holder ends in any way, a kill included.
namespace KelvanoVantu;

sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kelvano.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock of <paramref name="dataDir"/>, or null when another copy of the game holds it.</summary>
    public static DataFolderLock? TryTake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // No sharing: on Linux and macOS this is an exclusive lock on the file, on Windows an exclusive open.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
