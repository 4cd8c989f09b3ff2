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

    // The timers stamp the time every frame; the text changes once a second, so it is made once a second, for
    // each runtime's own clock.
    private sealed class Texts
    {
        public long daySeen = long.MinValue, secondSeen = long.MinValue;
        public string day = "", time = "";
    }

    /// <summary>The current day, e.g. 2024-03-09.</summary>
    public static string Today()
    {
        var runtime = Engine.Runtime;
        var texts = runtime.Services.GetOrAdd<Texts>();
        var now = runtime.Clock.Now;
        var day = now.Ticks / TimeSpan.TicksPerDay;
        if (day != texts.daySeen)
        {
            texts.day = now.ToString(DayFormat, CultureInfo.InvariantCulture);
            texts.daySeen = day;
        }
        return texts.day;
    }

    /// <summary>The current time stamp, e.g. 2024-03-09-17:05:42.</summary>
    public static string TodayTime()
    {
        var runtime = Engine.Runtime;
        var texts = runtime.Services.GetOrAdd<Texts>();
        var now = runtime.Clock.Now;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second != texts.secondSeen)
        {
            texts.time = now.ToString(TimeFormat, CultureInfo.InvariantCulture);
            texts.secondSeen = second;
        }
        return texts.time;
    }

    /// <summary>Reads a time stamp; false for any text not in the stamp format.</summary>
    public static bool TryParseTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>Reads a time stamp the caller requires to be valid.</summary>
    /// <exception cref="FormatException">The stamp is not in the format yyyy-MM-dd-HH:mm:ss.</exception>
    public static DateTime ParseTime(string text) =>
        TryParseTime(text, out var t) ? t : throw new FormatException($"Saved time stamp '{text}' is not in the format {TimeFormat}.");

    /// <summary>Whole seconds from one time to another, truncated toward zero; centuries apart saturate rather than wrap.</summary>
    public static int SecondsBetween(DateTime then, DateTime now) =>
        (int)Math.Clamp(Math.Truncate((now - then).TotalSeconds), int.MinValue, int.MaxValue);
}
