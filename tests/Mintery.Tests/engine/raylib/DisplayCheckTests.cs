/*
 * Checks that DisplayCheck reports a problem only on Linux with neither display variable set. An
 * empty or blank value counts as unset, and either variable alone is enough. The environment is
 * passed in as a lookup, so the real one plays no part.
 */
using Mintery.Platform.Raylib;

namespace Mintery.Tests.Platform.Raylib;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, true)]
    [InlineData(true, "", "  ", true)]
    [InlineData(true, ":0", null, false)]
    [InlineData(true, null, "wayland-0", false)]
    [InlineData(false, null, null, false)]
    public void The_window_is_not_tried_on_Linux_without_a_display(bool linux, string? display, string? wayland, bool stops)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem(linux, name => env.GetValueOrDefault(name));
        Assert.Equal(stops ? DisplayCheck.NoDisplay : null, problem);
    }
}
