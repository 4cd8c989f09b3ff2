/*
 * Checks that a saved window placement is fitted to the monitors present when it is restored.
 * Cases pairs each saved placement with the expected one, and ClampTo gets the same two
 * side-by-side monitors for every pair. An empty monitor list is tested apart, because there is
 * then nothing to clamp against.
 */
using Mintery.Platform;

namespace Mintery.Tests.Platform;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// A window at x 1800, 540 wide, has 120 pixels on Left and 420 on Right, so it moves to x
    /// 1920. One that touches neither monitor ends in Left's bottom right corner: 1920 - 540 = 1380
    /// and 1080 - 960 = 120. Moved windows keep at least 32 pixels above them, so on Right the
    /// height is cut to 1024 - 32 = 992.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Cases() => new()
    {
        { "on the left monitor", new(100, 80, 540, 960, false), new(100, 80, 540, 960, false) },
        { "on the right monitor", new(2000, 40, 540, 960, true), new(2000, 40, 540, 960, true) },
        { "mostly on the right", new(1800, 50, 540, 900, false), new(1920, 50, 540, 900, false) },
        { "beyond every monitor", new(5000, 3000, 540, 960, false), new(1380, 120, 540, 960, false) },
        { "above the top, under its title bar", new(100, -400, 540, 960, false), new(100, 32, 540, 960, false) },
        { "taller than its monitor", new(2000, 0, 800, 2000, false), new(2000, 32, 800, 992, false) },
        { "wider than its monitor", new(-100, 100, 4000, 700, false), new(0, 100, 1920, 700, false) },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_remembered_place_is_kept_on_a_monitor_that_exists(string what, WindowPlacement saved, WindowPlacement restored)
    {
        Assert.True(restored == saved.ClampTo([Left, Right]), $"{what}: {saved.ClampTo([Left, Right])}");
    }

    [Fact]
    public void Without_monitors_to_go_by_the_place_stays_as_it_was()
    {
        var saved = new WindowPlacement(5000, 5000, 540, 960, false);
        Assert.Equal(saved, saved.ClampTo([]));
    }
}
