namespace Mintery.Platform.Raylib;

/// <summary>
/// Whether there is a display to open the window on. On Linux the windowing library crashes the process
/// outright when it cannot reach an X server (it speaks X11 only, so a Wayland-only session is the same), so the
/// display is opened once here first and a failure is said by name.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay = "No display to open the window on: set DISPLAY, or run with --headless --frames N";

    /// <summary>The message to stop with, or null when the display opens (or the system is not Linux).</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, X11Display.CanOpen);

    /// <summary>
    /// As <see cref="Problem()"/>, with the environment and the opening of a display (true when it opened; it may
    /// throw <see cref="DllNotFoundException"/> when the X11 library is not installed) given.
    /// </summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment, Func<string, bool> canOpen)
    {
        if (!isLinux) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            var wayland = environment("WAYLAND_DISPLAY");
            return string.IsNullOrWhiteSpace(wayland)
                ? NoDisplay
                : $"Only a Wayland display is set (WAYLAND_DISPLAY={wayland}), and the window needs X11: set DISPLAY to the desktop's X server (Xwayland, often :0), or run with --headless --frames N";
        }
        try
        {
            return canOpen(display)
                ? null
                : $"The display '{display}' (DISPLAY) cannot be opened: no X server answers there, or it refuses this user. Check DISPLAY, or run with --headless --frames N";
        }
        catch (DllNotFoundException)
        {
            return $"The window needs the X11 library {X11Display.Library}, which is not installed (Debian and Ubuntu: libx11-6), or run with --headless --frames N";
        }
    }
}
