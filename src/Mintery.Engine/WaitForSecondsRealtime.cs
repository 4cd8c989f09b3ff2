namespace Mintery.Platform;

/// <summary>Waits for seconds of unscaled time; runs on while game time is frozen.</summary>
public sealed class WaitForSecondsRealtime : IWait
{
    private readonly float _seconds;
    private double _elapsed;

    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;

    public void Begin() => _elapsed = 0;

    public bool Ready(GameTime time)
    {
        _elapsed += time.unscaledDeltaTime;
        return _elapsed + 1e-5f >= _seconds;
    }
}
