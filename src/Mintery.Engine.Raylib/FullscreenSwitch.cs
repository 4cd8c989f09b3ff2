namespace Mintery.Platform.Raylib;

/// <summary>
/// Fullscreen and back: the window's last size and place while windowed are kept, as the player left them (moved,
/// resized), and leaving fullscreen puts the window back there rather than at the size it opened with.
/// </summary>
internal sealed class FullscreenSwitch
{
    private readonly IWindowFrame _window;

    public FullscreenSwitch(IWindowFrame window) => _window = window;

    /// <summary>The window's last size and place while it was neither fullscreen nor minimised.</summary>
    public WindowPlacement Windowed { get; private set; }

    /// <summary>Notes where the window is now, when it is a plain window on the desktop.</summary>
    public void Remember()
    {
        if (!_window.IsFullscreen && !_window.IsMinimized) Windowed = _window.Bounds();
    }

    public void Toggle()
    {
        if (!_window.IsFullscreen)
        {
            Remember();
            var (w, h) = _window.MonitorSize();
            _window.Resize(w, h);
            _window.ToggleFullscreen();
            return;
        }
        _window.ToggleFullscreen();
        _window.Place(Windowed);
    }
}
