// Reads a file the game or its tools depend on only when it is a plain file of a sane size: a FIFO in its place
// would block the start for ever, a device such as /dev/zero never ends, and a folder cannot be read. Each is
// refused with a few words saying why, and the caller handles it as a damaged file.
using System.Runtime.InteropServices;

namespace Kelvano.Engine.Services;

public static class RegularFile
{
    /// <summary>What stands at <paramref name="path"/> (links followed): nothing, a regular file, a folder, or something else.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows()) return WindowsKind(path);
        try { return UnixKind(path); }
        // A system without the C library's call: only folders can be told apart, as the runtime sees them.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return WindowsKind(path); }
    }

    /// <summary>Why <paramref name="path"/> cannot be read as a file (the few words of a log line), or null when it can or is missing.</summary>
    public static string? Refusal(string path) => Describe(KindOf(path));

    public static string? Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "is a folder",
        FileKind.Other => "is not a regular file (a FIFO, a device or a socket)",
        _ => null,
    };

    /// <summary>The bytes of the file at <paramref name="path"/>, or null when it is missing. Throws an IOException saying
    /// why when it is not a regular file or is larger than <paramref name="maxBytes"/>, and whatever the system throws.</summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        var kind = KindOf(path);
        if (kind == FileKind.Missing) return null;
        if (Describe(kind) is { } refusal) throw new NotAFileException(Path.GetFileName(path) + " " + refusal);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            return ReadAtMost(stream, maxBytes) ?? throw new NotAFileException($"{Path.GetFileName(path)} is larger than {maxBytes} bytes", tooLarge: true);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
    }

    // The length the system reports is not trusted (a file may grow while it is read): at most one byte past the cap is read.
    static byte[]? ReadAtMost(FileStream stream, int maxBytes)
    {
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
        int read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                if (buffer.Length > maxBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) return buffer[..read];
            read += n;
        }
    }

    static FileKind WindowsKind(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            if ((attributes & FileAttributes.Directory) != 0) return FileKind.Folder;
            return (attributes & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return FileKind.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return FileKind.Regular; }
    }

    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;
    const int NoSuchFile = 2, NotAFolder = 20;

    static FileKind UnixKind(string path)
    {
        int mode = OperatingSystem.IsMacOS() ? MacMode(path) : LinuxMode(path);
        if (mode < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // Anything else (no permission on the folder, a loop of links) is found out by the open that follows.
            return errno is NoSuchFile or NotAFolder ? FileKind.Missing : FileKind.Regular;
        }
        return (mode & TypeMask) switch { RegularType => FileKind.Regular, FolderType => FileKind.Folder, _ => FileKind.Other };
    }

    // statx has one layout on every Linux processor: the mode is the 16 bits at byte 28.
    const int CurrentFolder = -100, WantType = 1, StatxBytes = 256, StatxModeAt = 28;

    static int LinuxMode(string path)
    {
        var buffer = new byte[StatxBytes];
        if (statx(CurrentFolder, path, 0, WantType, buffer) != 0) return -1;
        return BitConverter.ToUInt16(buffer, StatxModeAt);
    }

    // The macOS stat (64-bit inodes, the only form on Apple silicon): a 32-bit device number, then the 16-bit mode.
    const int MacStatBytes = 144, MacModeAt = 4;

    static int MacMode(string path)
    {
        var buffer = new byte[MacStatBytes];
        if (stat(path, buffer) != 0) return -1;
        return BitConverter.ToUInt16(buffer, MacModeAt);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
}
