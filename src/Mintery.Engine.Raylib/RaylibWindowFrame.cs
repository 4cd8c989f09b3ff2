/*
 * Passes window queries and changes straight to raylib or RaylibWindow and caches nothing, so each
 * answer is current.
 */
using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>The raylib window as the fullscreen switch sees it.</summary>
internal sealed class RaylibWindowFrame : IWindowFrame
{
    public bool IsFullscreen => RL.IsWindowFullscreen();
    public bool IsMinimized => RL.IsWindowMinimized();
    public WindowPlacement Bounds() => RaylibWindow.Bounds();

    /// <summary>
    /// Looks up the window's monitor on every call, so the size follows a window dragged to another
    /// one.
    /// </summary>
    public (int width, int height) MonitorSize()
    {
        var monitor = RL.GetCurrentMonitor();
        return (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
    }

    public void Resize(int width, int height) => RL.SetWindowSize(width, height);
    public void ToggleFullscreen() => RL.ToggleFullscreen();
    /// <summary>
    /// May land elsewhere than asked, since RaylibWindow clamps to the present monitors.
    /// </summary>
    public void Place(WindowPlacement place) => RaylibWindow.Place(place);
}
