// The game's version as the build stamped it from the repository's VERSION file; the picture cache is kept per version.
using System.Reflection;

namespace Kelvano;

public static class GameVersion
{
    public static readonly string Text =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
