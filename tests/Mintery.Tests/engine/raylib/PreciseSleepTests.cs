/*
 * Checks that PreciseSleep.Split divides a time span into whole seconds and remaining nanoseconds,
 * keeping parts of a millisecond: 1250 ms gives 1 and 250,000,000.
 */
using Mintery.Platform.Raylib;

namespace Mintery.Tests.Platform.Raylib;

public class PreciseSleepTests
{
    [Theory]
    [InlineData(15.7, 0, 15_700_000)]
    [InlineData(0.05, 0, 50_000)]
    [InlineData(1250.0, 1, 250_000_000)]
    public void A_sleep_keeps_the_fraction_of_a_millisecond_the_frame_pacer_asks_for(double ms, long seconds, long nanoseconds)
    {
        var asked = PreciseSleep.Split(TimeSpan.FromMilliseconds(ms));
        Assert.Equal((seconds, nanoseconds), (asked.Seconds, asked.Nanoseconds));
    }
}
