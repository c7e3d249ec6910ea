// The finished pictures kept on disk between runs, one file each in a folder of this game version, so a start reads
// them instead of painting them again, and only when they are first drawn. A file is written whole under a temporary
// name and renamed into place; one that is missing, cut short or damaged is painted again. Nothing here ever stops
// the game: a damaged file is logged and painted again, and the first fault of the folder itself is logged. The header
// (size, scale, pivot, name) carries a check of its own, read before the picture is used, and the pixels theirs, read
// when they are first needed. Temporary files a killed run left behind are removed at the next start.
using System.Runtime.InteropServices;
using System.Text;
using Kelvano.Engine;

namespace Kelvano.Art;

public sealed class PictureCache
{
    const uint Magic = 0x4350564B; // "KVPC"
    const int FormatVersion = 2;
    // Magic, version, width, height; scale and pivot; the pixels' check; the name's length; the header's check.
    const int HeaderBytes = 4 * 4 + 3 * 4 + 8 + 4 + 8;
    const int CheckedHeaderBytes = HeaderBytes - 8;
    const int MaxSide = 8192, MaxNameBytes = 256;
    const string TempEnd = ".tmp";
    const string CompleteMark = "complete";

    readonly string _folder;
    readonly DebugLog _log;
    int _faultLogged;

    /// <summary>The cache of this game version under <paramref name="root"/> (the user's cache folder for the game).</summary>
    public PictureCache(string root, string version, DebugLog log)
    {
        _folder = Path.Combine(root, version);
        _log = log;
        RemoveLeftovers();
    }

    // A temporary file is "NAME.pic.PID.tmp"; one whose writer is no longer running was left by a killed run.
    void RemoveLeftovers() => Guard("remove leftover temporary files", () =>
    {
        if (!Directory.Exists(_folder)) return;
        foreach (var temp in Directory.EnumerateFiles(_folder, "*" + TempEnd))
        {
            var name = Path.GetFileNameWithoutExtension(temp);
            if (int.TryParse(Path.GetExtension(name).TrimStart('.'), out var pid) && IsRunning(pid)) continue;
            File.Delete(temp);
        }
    });

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    public string Folder => _folder;

    /// <summary>True once every picture painted ahead has been stored.</summary>
    public bool IsComplete => File.Exists(Path.Combine(_folder, CompleteMark));

    public void MarkComplete() => Guard("mark the cache complete", () =>
    {
        Directory.CreateDirectory(_folder);
        // Made afresh, never written through a link under its name.
        var mark = Path.Combine(_folder, CompleteMark);
        File.Delete(mark);
        new FileStream(mark, FileMode.CreateNew, FileAccess.Write).Dispose();
    });

    /// <summary>The stored picture, or null when it is not there or its header cannot be trusted (a damaged file is
    /// removed). Its pixels are read when first needed; should they prove damaged then, <paramref name="repaint"/>
    /// paints them instead and the file is stored again.</summary>
    public Sprite? Load(string key, Func<Sprite> repaint)
    {
        var path = PathOf(key);
        try
        {
            // A FIFO or a device in a picture's place would hang the open or never end.
            var kind = RegularFile.KindOf(path);
            if (kind == FileKind.Missing) return null;
            if (kind != FileKind.Regular) throw new NotAFileException(Path.GetFileName(path) + " " + RegularFile.Describe(kind));
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (ReadHeader(file, RandomAccess.GetLength(file)) is { } header)
                return new Sprite(header.Name, new ImageData(header.Width, header.Height, into => ReadPixels(into, key, path, header, repaint)),
                    header.PixelsPerUnit, header.Pivot);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LogFault("read " + path, e.Message);
            return null;
        }
        Damaged(path);
        return null;
    }

    void ReadPixels(Span<byte> into, string key, string path, Header header, Func<Sprite> repaint)
    {
        try
        {
            if (RegularFile.KindOf(path) != FileKind.Regular) throw new NotAFileException(Path.GetFileName(path) + " is no longer a regular file");
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (RandomAccess.GetLength(file) == header.PixelsAt + into.Length && RandomAccess.Read(file, into, header.PixelsAt) == into.Length
                && Checksum(into) == header.Checksum)
                return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LogFault("read " + path, e.Message);
        }
        Damaged(path);
        var painted = repaint();
        Save(key, painted);
        painted.Image.Rgba.CopyTo(into);
    }

    void Damaged(string path)
    {
        _log.Log("Picture cache file " + path + " is damaged; painting it again");
        Guard("remove " + path, () => File.Delete(path));
    }

    /// <summary>Stores <paramref name="sprite"/> under <paramref name="key"/>; the pixels are read now, the caller may let go of them after.</summary>
    public void Save(string key, Sprite sprite) => Guard("store " + key, () =>
    {
        Directory.CreateDirectory(_folder);
        var path = PathOf(key);
        var temp = path + "." + Environment.ProcessId + TempEnd;
        // Made afresh, never opened through a link someone left under its name.
        File.Delete(temp);
        using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            Write(file, sprite);
        File.Move(temp, path, overwrite: true);
    });

    readonly record struct Header(string Name, int Width, int Height, float PixelsPerUnit, System.Numerics.Vector2 Pivot, ulong Checksum, long PixelsAt);

    static Header? ReadHeader(Microsoft.Win32.SafeHandles.SafeFileHandle file, long length)
    {
        Span<byte> head = stackalloc byte[HeaderBytes];
        if (length < HeaderBytes || RandomAccess.Read(file, head, 0) != HeaderBytes) return null;
        var ints = MemoryMarshal.Cast<byte, int>(head[..16]);
        if ((uint)ints[0] != Magic || ints[1] != FormatVersion) return null;
        int width = ints[2], height = ints[3];
        var floats = MemoryMarshal.Cast<byte, float>(head.Slice(16, 12));
        ulong sum = MemoryMarshal.Read<ulong>(head.Slice(28, 8));
        int nameBytes = MemoryMarshal.Read<int>(head.Slice(36, 4));
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || nameBytes < 0 || nameBytes > MaxNameBytes) return null;
        if (!float.IsFinite(floats[0]) || floats[0] <= 0 || !float.IsFinite(floats[1]) || !float.IsFinite(floats[2])) return null;
        // The data must be exactly the pixels the header's size promises, and the header exactly what was written.
        if (length != HeaderBytes + nameBytes + (long)width * height * 4) return null;
        var name = new byte[nameBytes];
        if (RandomAccess.Read(file, name, HeaderBytes) != nameBytes) return null;
        if (MemoryMarshal.Read<ulong>(head[CheckedHeaderBytes..]) != HeaderCheck(head[..CheckedHeaderBytes], name)) return null;
        return new Header(Encoding.UTF8.GetString(name), width, height, floats[0], new(floats[1], floats[2]), sum, HeaderBytes + nameBytes);
    }

    static void Write(Stream file, Sprite sprite)
    {
        var image = sprite.Image;
        var rgba = image.Rgba;
        var name = Encoding.UTF8.GetBytes(sprite.Name);
        Span<byte> head = stackalloc byte[HeaderBytes];
        var ints = MemoryMarshal.Cast<byte, int>(head[..16]);
        (ints[0], ints[1], ints[2], ints[3]) = ((int)Magic, FormatVersion, image.Width, image.Height);
        var floats = MemoryMarshal.Cast<byte, float>(head.Slice(16, 12));
        (floats[0], floats[1], floats[2]) = (sprite.PixelsPerUnit, sprite.Pivot.X, sprite.Pivot.Y);
        MemoryMarshal.Write(head.Slice(28, 8), Checksum(rgba));
        MemoryMarshal.Write(head.Slice(36, 4), name.Length);
        MemoryMarshal.Write(head[CheckedHeaderBytes..], HeaderCheck(head[..CheckedHeaderBytes], name));
        file.Write(head);
        file.Write(name);
        file.Write(rgba);
    }

    static ulong HeaderCheck(ReadOnlySpan<byte> head, ReadOnlySpan<byte> name) => Checksum(head) ^ (Checksum(name) * 0x9E3779B97F4A7C15UL);

    // A quick 64-bit mix over the pixels: enough to tell a damaged file from a sound one.
    static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 0x9E3779B97F4A7C15UL ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) h = (h ^ w) * 0xBF58476D1CE4E5B9UL ^ (h >> 31);
        for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * 0x94D049BB133111EBUL;
        return h;
    }

    // Keys are the game's own picture names; anything but letters, digits and dashes becomes an underscore.
    string PathOf(string key)
    {
        Span<char> name = stackalloc char[key.Length];
        for (int i = 0; i < key.Length; i++) name[i] = char.IsAsciiLetterOrDigit(key[i]) || key[i] == '-' ? key[i] : '_';
        return Path.Combine(_folder, string.Concat(name, ".pic"));
    }

    void Guard(string what, Action action)
    {
        try { action(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LogFault(what, e.Message);
        }
    }

    // The first fault is logged; a cache folder that refuses every write would otherwise fill the log.
    void LogFault(string what, string message)
    {
        if (Interlocked.Exchange(ref _faultLogged, 1) == 0)
            _log.Log("Picture cache in " + _folder + " could not " + what + " (" + message + "); pictures are painted instead");
    }
}
