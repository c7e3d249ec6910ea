// Where the game keeps its progress store and log when the command line does not say, and its finished pictures.
namespace KelvanoVantu;

static class DataFolder
{
    const string Name = "kelvano-vantu";

    /// <summary>Where the data folder is on this system, as its players would write it.</summary>
    public static string Description =>
        OperatingSystem.IsWindows() ? @"%LOCALAPPDATA%\" + Name
        : OperatingSystem.IsMacOS() ? "~/Library/Application Support/" + Name
        : "$XDG_DATA_HOME/" + Name + " or ~/.local/share/" + Name;

    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Name);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", Name);
        // A relative XDG_DATA_HOME is ignored, as the freedesktop base directory rules say.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Name);
        return Path.Combine(home, ".local", "share", Name);
    }

    /// <summary>The user's cache folder for the game: pictures that can be painted again if it goes.</summary>
    public static string Cache()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Name, "cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", Name);
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Name);
        return Path.Combine(home, ".cache", Name);
    }
}
