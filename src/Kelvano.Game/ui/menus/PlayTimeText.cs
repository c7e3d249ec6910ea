// Time played as the statistics screen words it: seconds while it is short, then minutes, then hours and minutes,
// and past a hundred hours the hours alone.
using System.Globalization;

namespace Kelvano.UI.Menus;

public static class PlayTimeText
{
    const int ManyHours = 100;

    public static string Of(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60) return seconds.ToString(CultureInfo.InvariantCulture) + " s";
        int minutes = seconds / 60;
        if (minutes < 60) return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        string hours = (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h";
        if (minutes / 60 >= ManyHours) return hours;
        return hours + " " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }
}
