namespace Mintery.Platform.Audio;

/// <summary>The sound output; the headless host and a machine without audio use the silent one.</summary>
public interface IAudioDevice
{
    /// <summary>Brings the device's voices in line with the players, once per frame.</summary>
    void Sync(IReadOnlyList<AudioPlayer> players, float listenerVolume);

    void Close();
}
