// Finds the game's resources folder from wherever the tool is started inside the repository.
namespace LevelTool;

public static class ResourcesLocator
{
    public const string RelativePath = "src/Kelvano.Game/Resources";
    private const string SolutionFile = "KelvanoVantu.sln";

    // The resources folder below the current folder, else below the repository root; null outside it.
    public static string? Find()
    {
        string here = Directory.GetCurrentDirectory();
        string direct = Path.Combine(here, RelativePath);
        if (Directory.Exists(direct))
            return direct;
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return Path.Combine(dir.FullName, RelativePath);
        }
        return null;
    }
}
