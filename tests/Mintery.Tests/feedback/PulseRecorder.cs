using Mintery.Feedback;
using Mintery.Platform;

namespace Mintery.Tests.Feedback;

/// <summary>A vibration service that notes each pulse and the game time it came at.</summary>
public sealed class PulseRecorder : IHaptics
{
    public List<(HapticPulse pulse, float time)> Pulses { get; } = new();

    public void Play(HapticPulse pulse) => Pulses.Add((pulse, Engine.Runtime.Time.time));
}
