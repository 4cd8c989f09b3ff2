using Mintery.Platform;
using Mintery.State;

namespace Mintery.App;

/// <summary>Vibrations, all gated by the vibration setting: single pulses, and a timed series of plain ones.</summary>
public sealed class Vibration
{
    /// <summary>Vibrations of the current series still to come, counting the one being started.</summary>
    public int shakeNum;

    /// <summary>Seconds until the next vibration of the series.</summary>
    public float shakeTime = 0.5f;

    /// <summary>A series is running.</summary>
    public bool isShake;

    /// <summary>Where vibrations go; none means the desktop's shake of the view.</summary>
    public IHaptics? haptics;

    private const float ShakeInterval = 0.5f;

    /// <summary>One vibration of the series, now.</summary>
    public void Next()
    {
        if (!UserData.IsOpenShake()) return;
        shakeNum--;
        shakeTime = ShakeInterval;
        isShake = shakeNum > 0;
        Play(HapticPulse.Plain, haptics);
    }

    /// <summary>A series of <paramref name="count"/> vibrations, the first at once, then one every 0.5 s.</summary>
    public void StartSeries(int count)
    {
        if (!UserData.IsOpenShake()) return;
        shakeNum = count;
        Next();
    }

    /// <summary>The series' frame step on scaled time, so it waits while a full-screen ad has stopped game time;
    /// switching the setting off pauses it, counter and timer kept.</summary>
    public void Step(float deltaTime)
    {
        if (!UserData.IsOpenShake() || !isShake || shakeNum <= 0) return;
        if (shakeTime <= 0) Next();
        else shakeTime -= deltaTime;
    }

    /// <summary>One pulse on the given device, or on the game's own when there is none (the desktop's shake of the view).</summary>
    public static void Play(HapticPulse pulse, IHaptics? device)
    {
        if (!UserData.IsOpenShake()) return;
        // The desktop's vibration is a shake of the picture, which reduced motion leaves out.
        if (device == null && ReducedMotion.IsOn()) return;
        (device ?? Engine.Runtime.Services.Get<IHaptics>())?.Play(pulse);
    }
}
