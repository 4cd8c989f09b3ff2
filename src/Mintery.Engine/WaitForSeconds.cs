using System.Collections.Concurrent;

namespace Mintery.Platform;

/// <summary>
/// Waits for seconds of scaled game time, so it freezes while the time scale is 0. In a routine of a component
/// that animates (<see cref="Component.runsOnAnimationTime"/>) the seconds pass at the animation pace.
/// The routine keeps the time waited so far, not the wait, so one wait serves any number of routines at once:
/// <see cref="Of"/> hands out one per length, and a routine that runs on every move allocates none.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> Shared = new();

    public float Seconds { get; } = seconds;

    /// <summary>The shared wait of this length (games on other threads share it too: it holds nothing that changes).</summary>
    public static WaitForSeconds Of(float seconds) => Shared.GetOrAdd(seconds, static s => new WaitForSeconds(s));
}
