namespace Mintery.Platform.Raylib;

/// <summary>What switching to and from fullscreen asks of the window, so the switch can be tried without one.</summary>
internal interface IWindowFrame
{
    bool IsFullscreen { get; }
    bool IsMinimized { get; }

    /// <summary>The client area and its place on the desktop now.</summary>
    WindowPlacement Bounds();

    /// <summary>The size of the monitor the window is on.</summary>
    (int width, int height) MonitorSize();

    void Resize(int width, int height);
    void ToggleFullscreen();

    /// <summary>Moves and sizes the window, kept on a monitor that exists.</summary>
    void Place(WindowPlacement place);
}
