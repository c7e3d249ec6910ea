// Time played as the statistics screen words it: seconds while it is short, then minutes, then hours and minutes.
using System.Globalization;

namespace Kelvano.UI.Menus;

public static class PlayTimeText
{
    public static string Of(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60) return seconds.ToString(CultureInfo.InvariantCulture) + " s";
        int minutes = seconds / 60;
        if (minutes < 60) return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        return (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }
}
