namespace Mintery.App;

/// <summary>The device's vibration service; a phone's haptics package could stand behind it.</summary>
public interface IHaptics
{
    void Play(HapticPulse pulse);
}
