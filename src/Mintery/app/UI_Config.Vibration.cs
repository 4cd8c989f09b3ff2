using Mintery.Platform;

namespace Mintery.App;

/// <summary>The vibration operations (<see cref="Vibration"/>): a plain vibration, a timed series of them,
/// and the typed pulses of the haptics service.</summary>
public partial class UI_Config
{
    private readonly Vibration _vibration = new();

    public int shakeNum { get => _vibration.shakeNum; set => _vibration.shakeNum = value; }
    public float shakeTime { get => _vibration.shakeTime; set => _vibration.shakeTime = value; }
    public bool isShake { get => _vibration.isShake; set => _vibration.isShake = value; }
    public IHaptics? haptics { get => _vibration.haptics; set => _vibration.haptics = value; }

    public static void PlayShake() => Instance?._vibration.Next();

    /// <summary>Starts a series of <paramref name="_num"/> vibrations, the first at once, then one every 0.5 s.</summary>
    public static void OnPlayShake_Init(int _num) => Instance?._vibration.StartSeries(_num);

    /// <summary>The series step, first in the controller's frame step.</summary>
    public static void OnUpdate_PlayShake() => Instance?._vibration.Step(Engine.Runtime.Time.deltaTime);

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
    // Kept for the design: like most typed pulses above, no caller in this game.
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

    private static void Vibrate(HapticPulse pulse) => Vibration.Play(pulse, Instance?.haptics);
}
