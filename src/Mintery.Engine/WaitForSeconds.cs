namespace Mintery.Platform;

/// <summary>
/// Waits for seconds of scaled game time, so it freezes while the time scale is 0. In a routine of a component
/// that animates (<see cref="Component.runsOnAnimationTime"/>) the seconds pass at the animation pace.
/// </summary>
public sealed class WaitForSeconds : IWait
{
    private readonly float _seconds;
    private double _elapsed;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    /// <summary>Set by the routine runner each time a routine yields this wait.</summary>
    internal bool onAnimationTime;

    public void Begin() => _elapsed = 0;

    public bool Ready(GameTime time)
    {
        _elapsed += onAnimationTime ? time.animationDeltaTime : time.deltaTime;
        return _elapsed + 1e-5f >= _seconds;
    }
}
