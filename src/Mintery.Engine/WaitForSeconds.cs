namespace Mintery.Platform;

/// <summary>Waits for seconds of scaled game time, so it freezes while the time scale is 0.</summary>
public sealed class WaitForSeconds : IWait
{
    private readonly float _seconds;
    private double _elapsed;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    public void Begin() => _elapsed = 0;

    public bool Ready(GameTime time)
    {
        _elapsed += time.deltaTime;
        return _elapsed + 1e-5f >= _seconds;
    }
}
