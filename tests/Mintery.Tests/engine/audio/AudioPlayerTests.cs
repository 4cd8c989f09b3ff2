/*
 * Checks how an AudioPlayer moves its playback position as a TestRuntime steps frames. The
 * constructor gives the player a clip of 100 samples at 100 per second, so one second long, and
 * the tests start it, step eighths of a second and read time, isPlaying or the runtime's audio.
 * xUnit builds the class anew for each test and disposes it afterwards, so no playback state
 * passes from one test to the next.
 */
using Mintery.Platform;
using Mintery.Platform.Audio;

namespace Mintery.Tests.Platform.Audio;

public sealed class AudioPlayerTests : IDisposable
{
    /// <summary>
    /// An eighth is exact in binary, so eight steps add up to exactly one second and the clip's end
    /// is not missed by rounding.
    /// </summary>
    private const float Eighth = 0.125f;

    private readonly TestRuntime _t = new();
    private readonly AudioPlayer _player;

    public AudioPlayerTests()
    {
        _player = _t.Node("player").AddComponent<AudioPlayer>();
        _player.clip = new AudioClip("one second", new short[100], 100);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_player_without_a_device_keeps_time_and_stops_at_the_end_of_its_clip()
    {
        _player.Play();
        _t.Step(4, Eighth);
        Assert.True(_player.isPlaying);
        Assert.Equal(0.5f, _player.time, 1e-5f);

        _t.Step(4, Eighth);
        Assert.False(_player.isPlaying);
        Assert.Equal(0f, _player.time);
    }

    [Fact]
    public void A_looping_player_wraps_around_to_the_start_of_its_clip()
    {
        _player.loop = true;
        _player.Play();
        // Ten steps make 1.25 s, which is 0.25 s into the second pass.
        _t.Step(10, Eighth);
        Assert.True(_player.isPlaying);
        Assert.Equal(0.25f, _player.time, 1e-5f);
    }

    [Fact]
    public void The_audio_tells_how_long_until_the_first_playing_clip_comes_to_its_end()
    {
        Assert.Null(_t.Runtime.Audio.SecondsToNextEnd());
        var longer = _t.Node("longer").AddComponent<AudioPlayer>();
        longer.clip = new AudioClip("two seconds", new short[200], 100);
        longer.Play();
        _player.loop = true;
        _player.Play();
        _t.Step(6, Eighth);
        // After 0.75 s the looping clip has 0.25 s left and the longer one 1.25 s: the smaller
        // wins, and looping does not exclude a player.
        Assert.Equal(0.25f, _t.Runtime.Audio.SecondsToNextEnd()!.Value, 1e-5f);
        _player.Stop();
        Assert.Equal(1.25f, _t.Runtime.Audio.SecondsToNextEnd()!.Value, 1e-5f);
    }

    [Fact]
    public void A_player_keeps_time_while_game_time_is_frozen()
    {
        _t.Time.timeScale = 0;
        _player.Play();
        _t.Step(4, Eighth);
        Assert.Equal(0.5f, _player.time, 1e-5f);
    }

    [Fact]
    public void Deactivating_a_player_stops_it()
    {
        _player.loop = true;
        _player.Play();
        _t.Step(2, Eighth);
        _player.node.SetActive(false);
        Assert.False(_player.isPlaying);
        Assert.DoesNotContain(_player, _t.Runtime.Audio.Players);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        _player.clip = null;
        _player.Play();
        Assert.False(_player.isPlaying);
    }
}
