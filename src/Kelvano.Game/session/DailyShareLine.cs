// The line a player shares after a daily clear: the day, the moves against the perfect count, the hints and the
// streak. It tells nothing of the board, so it spoils the day's stage for no one.
using System.Globalization;

namespace Kelvano.Session;

public static class DailyShareLine
{
    public static string Write(DateOnly day, int moves, int perfect, int hints, int streak) => string.Create(CultureInfo.InvariantCulture,
        $"Kelvano Vantu daily {day.ToString(SpecialStage.DateFormat, CultureInfo.InvariantCulture)}: {moves} moves (perfect {perfect}), {Hints(hints)}, streak {streak}");

    static string Hints(int hints) => hints switch
    {
        <= 0 => "no hints",
        1 => "1 hint",
        _ => hints.ToString(CultureInfo.InvariantCulture) + " hints",
    };
}
