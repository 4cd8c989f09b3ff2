/*
 * Runs DisplayCheck.Problem with the platform, the environment and the attempt to open a display
 * all passed in, so the result does not depend on the machine, and compares the start of its
 * message, or null where the window may be tried.
 */
using Mintery.Platform.Raylib;

namespace Mintery.Tests.Platform.Raylib;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, "opens", "No display to open the window on")]
    [InlineData(true, "", "  ", "opens", "No display to open the window on")]
    [InlineData(true, ":0", null, "opens", null)]
    [InlineData(true, ":0", "wayland-0", "opens", null)]
    [InlineData(true, ":93", null, "refuses", "The display ':93' (DISPLAY) cannot be opened")]
    [InlineData(true, null, "wayland-0", "opens", "Only a Wayland display is set (WAYLAND_DISPLAY=wayland-0)")]
    [InlineData(true, ":0", null, "no library", "The window needs the X11 library libX11.so.6")]
    [InlineData(false, null, null, "refuses", null)]
    public void The_window_is_tried_only_on_a_display_that_opens(bool linux, string? display, string? wayland, string opening, string? problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // The last delegate stands for opening the display. Its exception is what .NET throws when
        // a native library cannot be loaded; Problem must turn it into a message and not let it
        // escape.
        var said = DisplayCheck.Problem(linux, name => env.GetValueOrDefault(name), _ => opening switch
        {
            "opens" => true,
            "refuses" => false,
            _ => throw new DllNotFoundException("libX11.so.6"),
        });
        if (problem == null) Assert.Null(said);
        else Assert.StartsWith(problem, said);
    }
}
