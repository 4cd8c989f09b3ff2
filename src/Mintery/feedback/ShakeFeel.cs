namespace Mintery.Feedback;

/// <summary>How one vibration pulse moves the view.</summary>
/// <param name="Amplitude">Largest offset in pixels of a 960-pixel-high window.</param>
/// <param name="Length">Seconds until the view is at rest again.</param>
/// <param name="Frequency">Wobbles a second.</param>
public readonly record struct ShakeFeel(float Amplitude, float Length, float Frequency);
