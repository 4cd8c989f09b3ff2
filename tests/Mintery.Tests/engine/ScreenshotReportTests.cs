/*
 * Checks that colours are counted by their full 32-bit value: 0xFFFFFFFF and 0x00FFFFFF count as
 * two, and no pixels give zero.
 */
using Mintery.Platform;

namespace Mintery.Tests.Platform;

public sealed class ScreenshotReportTests
{
    [Theory]
    [InlineData(new uint[] { }, 0)]
    [InlineData(new uint[] { 0xFF000000, 0xFF000000, 0xFF000000 }, 1)]
    [InlineData(new uint[] { 0xFF000000, 0xFFFFFFFF, 0xFF000000, 0x00FFFFFF }, 3)]
    public void Distinct_colours_count_each_rgba_value_once(uint[] pixels, int expected) =>
        Assert.Equal(expected, ScreenshotReport.CountDistinctColours(pixels));
}
