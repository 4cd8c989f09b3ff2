using Mintery.Feedback;
using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// The vibration operations, all gated by the vibration setting: a plain vibration, a timed series of them,
/// and the typed pulses of the haptics service.
/// </summary>
public partial class UI_Config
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

    public static void PlayShake()
    {
        var c = Instance;
        if (!UserData.IsOpenShake() || c == null) return;
        c.shakeNum--;
        c.shakeTime = ShakeInterval;
        c.isShake = c.shakeNum > 0;
        Vibrate(HapticPulse.Plain);
    }

    /// <summary>Starts a series of <paramref name="_num"/> vibrations, the first at once, then one every 0.5 s.</summary>
    public static void OnPlayShake_Init(int _num)
    {
        var c = Instance;
        if (!UserData.IsOpenShake() || c == null) return;
        c.shakeNum = _num;
        PlayShake();
    }

    /// <summary>The series step, first in the controller's frame step. It counts scaled frame time, so it waits
    /// while a full-screen ad has stopped game time; switching the setting off pauses it, counter and timer kept.</summary>
    public static void OnUpdate_PlayShake()
    {
        var c = Instance;
        if (!UserData.IsOpenShake() || c == null || !c.isShake || c.shakeNum <= 0) return;
        if (c.shakeTime <= 0) PlayShake();
        else c.shakeTime -= Engine.Runtime.Time.deltaTime;
    }

    public static void PlayShake_Default() => Vibrate(HapticPulse.Plain);

    public static void PlayShake_Vibrate() => Vibrate(HapticPulse.Default);

    public static void PlayShake_Selection() => Vibrate(HapticPulse.Selection);

    public static void PlayShake_Success() => Vibrate(HapticPulse.Success);

    public static void PlayShake_Warning() => Vibrate(HapticPulse.Warning);

    public static void PlayShake_Failure() => Vibrate(HapticPulse.Failure);

    public static void PlayShake_LightImpact() => Vibrate(HapticPulse.LightImpact);

    public static void PlayShake_MediumImpact() => Vibrate(HapticPulse.MediumImpact);

    public static void PlayShake_HeavyImpact() => Vibrate(HapticPulse.HeavyImpact);

    /// <summary>Vibrates by code: 0 plain, 1 default, 2 to 8 the typed pulses; any other code does nothing.</summary>
    public static void PlayShakeType(int type)
    {
        switch (type)
        {
            case 0: PlayShake_Default(); break;
            case 1: PlayShake_Vibrate(); break;
            case 2: PlayShake_Selection(); break;
            case 3: PlayShake_Success(); break;
            case 4: PlayShake_Warning(); break;
            case 5: PlayShake_Failure(); break;
            case 6: PlayShake_LightImpact(); break;
            case 7: PlayShake_MediumImpact(); break;
            case 8: PlayShake_HeavyImpact(); break;
        }
    }

    private static void Vibrate(HapticPulse pulse)
    {
        if (!UserData.IsOpenShake()) return;
        (Instance?.haptics ?? ViewShake.instance)?.Play(pulse);
    }
}
