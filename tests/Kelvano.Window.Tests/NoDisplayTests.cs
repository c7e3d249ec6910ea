// Without a display the drawing library crashed inside its own start-up (a segmentation fault, exit 139). The game
// now asks first: one line on standard error and in the log, exit code 1, for the dotnet build and the native release.
using System.Diagnostics;

namespace Kelvano.Window.Tests;

public sealed class NoDisplayTests
{
    const int Failed = 1;

    public static TheoryData<string?> Displays() => [null, ":87"];

    [Theory]
    [MemberData(nameof(Displays))]
    public void Without_a_display_the_game_says_so_and_exits_with_1(string? display)
    {
        using var run = new GameRun();
        var (code, error) = Run("dotnet", [GameRun.ProgramPath, "--data-dir", run.DataFolder], display);

        Assert.True(code == Failed, $"exit {code}\n{error}");
        Assert.Single(error.Split('\n'), line => line.StartsWith("The window could not be opened: ", StringComparison.Ordinal));
        Assert.Contains("The window could not be opened: ", run.Log);
    }

    // The unpacked release test.sh made; without it the release is not built here only for this test.
    [Theory]
    [MemberData(nameof(Displays))]
    public void Without_a_display_the_native_release_says_so_and_exits_with_1(string? display)
    {
        if (Environment.GetEnvironmentVariable(ReleasedGame.FolderVariable) is not { Length: > 0 }) return;
        using var run = new GameRun();
        var (code, error) = Run(ReleasedGame.Executable, ["--data-dir", run.DataFolder], display);

        Assert.True(code == Failed, $"exit {code}\n{error}");
        Assert.Contains("The window could not be opened: ", run.Log);
    }

    static (int Code, string Error) Run(string program, string[] arguments, string? display)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null) start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (process.ExitCode, error.GetAwaiter().GetResult() + output.GetAwaiter().GetResult());
    }
}
