namespace Mintery.Platform.Audio;

/// <summary>
/// Plays one clip at a time. It keeps its own play clock on unscaled time, so whether a device is present
/// or not, <see cref="isPlaying"/> and <see cref="time"/> read the same.
/// </summary>
public sealed class AudioPlayer : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;

    public bool isPlaying { get; private set; }
    public float time { get; private set; }
    /// <summary>Bumped by each Play so the device restarts its voice.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (clip == null) return;
        isPlaying = true;
        time = 0;
        PlayCount++;
    }

    public void Stop()
    {
        isPlaying = false;
        time = 0;
    }

    protected override void OnEnable() => Scene.Runtime.Audio.Add(this);

    protected override void OnDisable()
    {
        Stop();
        Scene.Runtime.Audio.Remove(this);
    }

    internal void Advance(float dt)
    {
        if (!isPlaying || clip == null) return;
        time += dt;
        if (time < clip.length) return;
        if (loop && clip.length > 0) time %= clip.length;
        else Stop();
    }
}
