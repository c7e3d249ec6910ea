// What the command line asked for.
namespace KelvanoVantu;

sealed class Options
{
    public string? DataDir { get; set; }
    public string StartScene { get; set; } = Kelvano.GameSetup.StartScene;
    public bool Headless { get; set; }
    public string? ScriptPath { get; set; }
    public string? ScreenshotDir { get; set; }
    public int? Seed { get; set; }
    public bool Help { get; set; }
    public bool Version { get; set; }
    /// <summary>A board code to open the game on, as a stage of its own.</summary>
    public string? Code { get; set; }
    /// <summary>The date the Daily button plays instead of today.</summary>
    public DateOnly? Date { get; set; }
}
