namespace Mintery.Platform.Raylib;

/// <summary>
/// Whether there is a display to open the window on. On Linux the windowing library crashes the process
/// outright when neither X nor Wayland is reachable, so the missing display is said before it is tried.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay = "No display to open the window on: set DISPLAY, or run with --headless --frames N";

    /// <summary>The message to stop with, or null when a display is named (or the system is not Linux).</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment)
    {
        if (!isLinux) return null;
        return string.IsNullOrWhiteSpace(environment("DISPLAY")) && string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
            ? NoDisplay
            : null;
    }
}
