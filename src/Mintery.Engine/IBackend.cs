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

    /// <summary>
    /// The frames the window slept through, unseen, at the end of the last <see cref="Render"/> (a quiet spell
    /// with nothing to draw and no input), and each one's length: the host steps them before the next frame,
    /// with the input they had, so game time keeps the display's pace. None for a backend that never sleeps.
    /// </summary>
    (int Count, float Seconds) SleptFrames => (0, 0f);

    /// <summary>Saves the next frame drawn as a PNG.</summary>
    void SaveScreenshot(GameRuntime runtime, string path);

    /// <summary>The outcome of the last screenshot taken, or none yet.</summary>
    ScreenshotReport? LastScreenshot { get; }
}
