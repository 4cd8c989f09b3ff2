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

    /// <summary>The frames it says it slept through after each frame it draws.</summary>
    public int Sleeps { get; init; }

    /// <summary>The game's frame count at each frame it drew.</summary>
    public List<int> FramesDrawn { get; } = new();

    public bool ShouldClose => false;
    public float PollFrame(GameRuntime runtime) => _frames.PollFrame(runtime);
    public void Render(GameRuntime runtime) => FramesDrawn.Add(runtime.Time.frameCount);
    public (int Count, float Seconds) SleptFrames => (Sleeps, 1f / 60);

    public void SaveScreenshot(GameRuntime runtime, string path) =>
        LastScreenshot = new ScreenshotReport(path, Directory.Exists(Path.GetDirectoryName(path)), 42);

    public ScreenshotReport? LastScreenshot { get; private set; }

    public void Dispose()
    {
        if (DisposeFails != null) throw DisposeFails;
    }
}
