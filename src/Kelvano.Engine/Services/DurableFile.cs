// Replaces a file so that a crash or a power cut leaves either the old or the new file whole: the bytes go to a
// temporary file of a name no other writer uses, are flushed, renamed over the old file, and the folder is flushed.
// The rename replaces a symbolic link in the file's place rather than writing through it, and the new file keeps the
// old one's permissions (a store the player keeps private stays private).
namespace Kelvano.Engine.Services;

public class DurableFile
{
    const string TempMark = ".tmp-";
    static int s_counter;

    /// <summary>The real disk.</summary>
    public static readonly DurableFile Disk = new();

    /// <summary>Puts <paramref name="bytes"/> in place of the file at <paramref name="path"/>; throws when the disk refused.
    /// On failure the old file is untouched and no temporary file is left.</summary>
    public virtual void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = full + TempMark + Environment.ProcessId + "-" + Interlocked.Increment(ref s_counter);
        try
        {
            var mode = ModeOf(full);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (mode is { } kept && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, kept);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FolderFlush.Flush(folder);
    }

    // The permissions of the file being replaced (not of a link's target); null on Windows or when there is none.
    static UnixFileMode? ModeOf(string path)
    {
        if (OperatingSystem.IsWindows() || RegularFile.KindOf(path) != FileKind.Regular || new FileInfo(path).LinkTarget is not null) return null;
        try { return File.GetUnixFileMode(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Copies <paramref name="path"/> to the new file <paramref name="copyPath"/>, flushed; throws when the disk refused.</summary>
    public virtual void KeepCopy(string path, string copyPath)
    {
        File.Copy(path, copyPath, overwrite: false);
        using var copy = new FileStream(copyPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        copy.Flush(flushToDisk: true);
    }

    /// <summary>Removes the temporary files a killed run left beside <paramref name="path"/>.</summary>
    public static void RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(full) + TempMark + "*")) TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Why a write to <paramref name="path"/> failed, in a few words a player understands.</summary>
    public static string Describe(Exception e, string path)
    {
        if (Directory.Exists(path)) return Path.GetFileName(path) + " is a folder";
        if (IsDiskFull(e)) return "the disk is full";
        if (e is DirectoryNotFoundException) return "the data folder is missing";
        if (e is UnauthorizedAccessException || IsErrno(e, ReadOnlyFileSystem)) return "the data folder is read-only";
        return e.Message;
    }

    const int DiskFullErrno = 28, ReadOnlyFileSystem = 30, WindowsDiskFull = 0x70, WindowsHandleDiskFull = 0x27;

    static bool IsDiskFull(Exception e) =>
        IsErrno(e, DiskFullErrno) || (OperatingSystem.IsWindows() && (e.HResult & 0xFFFF) is WindowsDiskFull or WindowsHandleDiskFull);

    // On Linux and macOS an I/O fault carries the system's error number as its result code.
    static bool IsErrno(Exception e, int errno) => !OperatingSystem.IsWindows() && e is IOException && e.HResult == errno;

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
