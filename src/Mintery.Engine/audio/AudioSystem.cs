namespace Mintery.Platform.Audio;

/// <summary>All players of the scene and the one listener volume.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioPlayer> _players = new();

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; set; }

    /// <summary>The global listener volume, 0 to 1, applied over every player.</summary>
    public float listenerVolume { get; set; } = 1f;

    public IReadOnlyList<AudioPlayer> Players => _players;

    internal void Add(AudioPlayer p)
    {
        if (!_players.Contains(p)) _players.Add(p);
    }

    internal void Remove(AudioPlayer p) => _players.Remove(p);

    /// <summary>
    /// Seconds until the first playing player reaches the end of its clip, where a loop starts again and the
    /// device needs a frame to follow; none while nothing plays.
    /// </summary>
    public float? SecondsToNextEnd()
    {
        float? first = null;
        foreach (var p in _players)
            if (p.isPlaying && p.clip is { length: > 0 } c && (first == null || c.length - p.time < first))
                first = c.length - p.time;
        return first;
    }

    internal void Tick(float unscaledDt)
    {
        for (var i = 0; i < _players.Count; i++) _players[i].Advance(unscaledDt);
        Device.Sync(_players, listenerVolume);
    }
}
