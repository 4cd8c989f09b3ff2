using System.Globalization;
using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// The day and time-stamp texts of the saved state, in local wall-clock time read from the runtime's
/// clock and written with the invariant culture, so a device's regional settings never change them.
/// </summary>
public static class DayStamp
{
    public const string DayFormat = "yyyy-MM-dd";
    public const string TimeFormat = "yyyy-MM-dd-HH:mm:ss";

    public static DateTime Now => Engine.Runtime.Clock.Now;

    /// <summary>The current day, e.g. 2024-03-09.</summary>
    public static string Today() => Now.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>The current time stamp, e.g. 2024-03-09-17:05:42.</summary>
    public static string TodayTime() => Now.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a time stamp; false for any text not in the stamp format.</summary>
    public static bool TryParseTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
