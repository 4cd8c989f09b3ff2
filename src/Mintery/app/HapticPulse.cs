namespace Mintery.App;

/// <summary>The kinds of vibration the game can ask the device for.</summary>
public enum HapticPulse
{
    /// <summary>The device's plain vibration.</summary>
    Plain,

    /// <summary>The haptics package's default vibration.</summary>
    Default,
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
