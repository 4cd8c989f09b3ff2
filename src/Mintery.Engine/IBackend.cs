namespace Mintery.Platform;

/// <summary>What a host needs of a backend: a surface, input, timing and drawing.</summary>
public interface IBackend : IDisposable
{
    /// <summary>Creates the window or its stand-in; sets the screen size and the audio device.</summary>
    void Open(GameRuntime runtime);

    /// <summary>The user closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Feeds input, resizes and pause notices into the runtime; returns the frame's length in seconds.</summary>
    float PollFrame(GameRuntime runtime);

    void Render(GameRuntime runtime);

    /// <summary>Saves the next frame drawn as a PNG.</summary>
    void SaveScreenshot(GameRuntime runtime, string path);

    /// <summary>The outcome of the last screenshot taken, or none yet.</summary>
    ScreenshotReport? LastScreenshot { get; }
}
