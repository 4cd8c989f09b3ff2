using Mintery.Platform;
using Mintery.Platform.Headless;

namespace Mintery.Tests.Host;

/// <summary>
/// What the host takes for a window, with no display: frames as the headless backend has them, and a
/// screenshot that is "saved" when its folder exists. It can also fail to open, and then fail again as it closes,
/// as a window without its native library does.
/// </summary>
internal sealed class WindowStandIn : IBackend
{
    private readonly HeadlessBackend _frames = new();

    public Exception? OpenFails { get; init; }
    public Exception? DisposeFails { get; init; }

    public void Open(GameRuntime runtime)
    {
        if (OpenFails != null) throw OpenFails;
        _frames.Open(runtime);
    }

    public bool ShouldClose => false;
    public float PollFrame(GameRuntime runtime) => _frames.PollFrame(runtime);
    public void Render(GameRuntime runtime) { }

    public void SaveScreenshot(GameRuntime runtime, string path) =>
        LastScreenshot = new ScreenshotReport(path, Directory.Exists(Path.GetDirectoryName(path)), 42);

    public ScreenshotReport? LastScreenshot { get; private set; }

    public void Dispose()
    {
        if (DisposeFails != null) throw DisposeFails;
    }
}
