// One data folder, one running game: the first copy holds a lock file in the folder for as long as it runs, so a
// second copy started on the same folder finds it taken and stops before it touches the store or the log.
// The system drops the lock when the holder ends in any way, a kill included. Only a lock another process really
// holds stops a start: a folder that cannot hold a lock (read-only, a folder in the lock file's place) plays on
// without one, and then it cannot be saved to either.
namespace KelvanoVantu;

sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kelvano.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock of <paramref name="dataDir"/>; null when another copy of the game holds it
    /// (<paramref name="heldByAnother"/>) or when the folder cannot hold one (<paramref name="refusal"/> says why).</summary>
    public static DataFolderLock? TryTake(string dataDir, out bool heldByAnother, out string? refusal)
    {
        var path = Path.Combine(dataDir, FileName);
        heldByAnother = false;
        refusal = null;
        try
        {
            ClearStranger(path);
            // No sharing: on Linux and macOS this is an exclusive lock on the file, on Windows an exclusive open.
            try { return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)); }
            // An old lock file on a read-only disk still takes the lock when opened for reading only.
            catch (Exception e) when (!IsHeld(e) && e is IOException or UnauthorizedAccessException && File.Exists(path))
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
        }
        catch (IOException e) when (IsHeld(e))
        {
            heldByAnother = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = e.Message;
        }
        return null;
    }

    // A link in the lock's place was not made by the game and would be opened through: it is removed. A FIFO there
    // would hang the open, and a folder cannot be locked: both are left for the player, and the folder plays on unlocked.
    static void ClearStranger(string path)
    {
        if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
        if (Kelvano.Engine.Services.RegularFile.Refusal(path) is { } refusal) throw new IOException(FileName + " " + refusal);
    }

    const int WouldBlock = 11, MacWouldBlock = 35, WindowsSharingViolation = 32, WindowsLockViolation = 33;

    // The system's answer when another process holds the file's lock (or, on Windows, has it open).
    static bool IsHeld(Exception e) => e is IOException && (OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation
        : e.HResult == (OperatingSystem.IsMacOS() ? MacWouldBlock : WouldBlock));

    public void Dispose() => _file.Dispose();
}
