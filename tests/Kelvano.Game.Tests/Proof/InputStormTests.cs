// The seeded input storm over every screen of the game. KELVANO_STORM_EVENTS sets its size (200,000 by default)
// and KELVANO_STORM_SEED replays one seed.
using System.Globalization;
using Xunit.Abstractions;

namespace Kelvano.Game.Tests.Proof;

/// <summary>
/// Runs one InputStorm with its size and seed taken from the environment, writes a summary and then
/// judges the run. Besides having no failure, the storm must have reached the listed scenes and won
/// a stage, so a very small event count can fail without any fault in the game.
/// </summary>
public sealed class InputStormTests(ITestOutputHelper output)
{
    const int DefaultEvents = 200_000;

    [Fact]
    public void The_game_survives_a_storm_of_random_input_on_every_screen()
    {
        int events = Setting("KELVANO_STORM_EVENTS", DefaultEvents);
        int seed = Setting("KELVANO_STORM_SEED", 20_251);
        using var storm = new InputStorm(seed);

        storm.Run(events);

        output.WriteLine($"seed {seed}: {events} events, {storm.Frames} frames, {storm.Wins} wins, {storm.Restarts} restarts after quitting; "
            + "scenes: " + string.Join(", ", storm.ScenesReached.Order()));
        Assert.True(storm.Failure is null, storm.Failure);
        foreach (var scene in new[] { "TitleScene", "LevelSelect", "StageSelect", "GameScene", "UIPause", "UIResult", "UIOption" })
            Assert.Contains(scene, storm.ScenesReached);
        Assert.True(storm.Wins > 0, "the storm never won a stage");
    }

    /// <summary>
    /// Accepts plain digits alone: "5000" is read, while "-5", "200_000", an unset variable or a
    /// number too large for an int gives the default.
    /// </summary>
    static int Setting(string name, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : otherwise;
}
