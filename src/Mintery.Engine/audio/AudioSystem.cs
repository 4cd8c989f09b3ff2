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

    internal void Tick(float unscaledDt)
    {
        for (var i = 0; i < _players.Count; i++) _players[i].Advance(unscaledDt);
        Device.Sync(_players, listenerVolume);
    }
}
