/*
 * Satisfies the device contract without output; players keep their own clocks.
 */
namespace Mintery.Platform.Audio;

public sealed class SilentAudioDevice : IAudioDevice
{
    public void Sync(IReadOnlyList<AudioPlayer> players, float listenerVolume) { }

    public void Close() { }
}
