// After a rename the new name lives in the folder's own entry, which the disk keeps only once the folder itself is
// flushed; without it a power cut can bring back the old file although the write had returned.
using System.Runtime.InteropServices;

namespace Kelvano.Engine.Services;

static class FolderFlush
{
    /// <summary>Flushes the folder entry to disk; false when the system refused (the write itself stands).</summary>
    public static bool Flush(string folder)
    {
        // Windows writes the rename's folder entry through on its own; there is no folder handle to flush.
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return false;
            bool flushed = fsync(fd) == 0;
            close(fd);
            return flushed;
        }
        // A system without the C library's calls under these names keeps the write; only the folder flush is lost.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
