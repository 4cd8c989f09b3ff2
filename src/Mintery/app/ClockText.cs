using System.Globalization;

namespace Mintery.App;

/// <summary>A level's time as a clock shows it: "m:ss" under an hour, "h:mm:ss" from then on.</summary>
public static class ClockText
{
    public static string Of(double seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        var (h, m, s) = (whole / 3600, whole / 60 % 60, whole % 60);
        return h > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", m, s);
    }
}
