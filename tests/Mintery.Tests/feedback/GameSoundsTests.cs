/*
 * Checks the synthesised music and effects as raw samples, and that the shipped music manager is
 * wired to them. Most tests read the clips of the one shared GameSounds and measure them with Db
 * and Rms, while others build a clip afresh or hash its samples to detect any change. The last
 * test builds the manager inside the rig's runtime and compares its clips with the shared set.
 */
using Mintery.Feedback;
using Mintery.Feedback.Audio;
using Mintery.Platform.Audio;

namespace Mintery.Tests.Feedback;

public sealed class GameSoundsTests : IDisposable
{
    private static readonly GameSounds Sounds = GameSounds.Shared;
    /// <summary>
    /// Building the rig also sets Engine.Runtime, and the last test loads clips through its
    /// resources.
    /// </summary>
    private readonly FeedbackRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Decibels relative to the largest sample value: 0 is full scale, half of it is about -6, and
    /// a level of zero gives negative infinity.
    /// </summary>
    private static double Db(double level) => 20 * Math.Log10(level / short.MaxValue);

    private static double Rms(ReadOnlySpan<short> s)
    {
        var sum = 0.0;
        foreach (var x in s) sum += (double)x * x;
        // The divisor is at least one, so an empty span yields 0 instead of NaN.
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    /// <summary>
    /// Passes names instead of clips, so each clip is reported as its own case and looked up again
    /// in the test.
    /// </summary>
    public static TheoryData<string> ClipNames() => new(Sounds.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_loud_enough_to_hear_and_never_clips(string name)
    {
        var clip = Sounds.All.Single(c => c.Name == name);
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        // A limit of -1 dB allows peaks up to about 29,200 of 32,767.
        Assert.True(Db(peak) <= -1, $"peak at {Db(peak):F1} dBFS");
        Assert.InRange(Db(Rms(clip.Samples)), -26, -15);
    }

    [Fact]
    public void The_tracks_last_between_twenty_and_forty_seconds_with_no_silent_second_before_their_fade()
    {
        Assert.True(Sounds.Music.Count >= 2);
        foreach (var track in Sounds.Music)
        {
            Assert.InRange(track.length, 20f, 40f);
            var second = track.SampleRate;
            // Walks whole seconds and stops two seconds before the end, which leaves out the fade.
            // In a track of 30 seconds the last window checked runs from 27 to 28.
            for (var at = 0; at + second <= track.Samples.Length - 2 * second; at += second)
                Assert.True(Db(Rms(track.Samples.AsSpan(at, second))) > -40, $"{track.Name} is silent at {at / second} s");
        }
    }

    [Fact]
    public void The_effects_are_short_and_all_different()
    {
        var effects = Sounds.All.Except(Sounds.Music).ToList();
        Assert.Equal(7, effects.Count);
        Assert.All(effects, c => Assert.InRange(c.length, 0.1f, 2.5f));
        // Clips count as different when either their length or their loudness differs, so two of
        // equal length still pass.
        Assert.Equal(7, effects.Select(c => (c.Samples.Length, Rms(c.Samples))).Distinct().Count());
    }

    [Fact]
    public void Synthesis_gives_the_same_samples_every_time()
    {
        Assert.Equal(Sounds.Music[1].Samples, WaltzTrack.Build(GameSounds.MusicRate).Samples);
        Assert.Equal(Sounds.PutDown.Samples, EffectSounds.PutDown(GameSounds.EffectRate).Samples);
    }

    // Fingerprints of every clip as first shipped: a change to how the synthesis computes may make it faster
    // or leaner, never make it sound different by a single sample.
    [Theory]
    [InlineData("Music_0", 822150, "C9847597424FD0F6")]
    [InlineData("Music_1", 738675, "650C975A45D6D48C")]
    [InlineData("Sfx_PickUp", 7938, "4A6BD787478F23E4")]
    [InlineData("Sfx_PutDown", 13230, "50BFEEA4E766DA4F")]
    [InlineData("Sfx_PutDownFail", 15876, "077615C8FF07AA95")]
    [InlineData("Sfx_Merge", 39690, "D7A0C61EF444973B")]
    [InlineData("Sfx_UnlockCoin", 52920, "604B9ADB1420321B")]
    [InlineData("Sfx_Win", 92609, "2789C8E850DD9A39")]
    [InlineData("Sfx_Fail", 61740, "D9A2ABA993D8B411")]
    public void Every_clip_keeps_its_exact_samples(string name, int length, string fingerprint)
    {
        var clip = Sounds.All.Single(c => c.Name == name);
        Assert.Equal(length, clip.Samples.Length);
        // The samples are viewed as bytes in the machine's own order, so the fingerprints assume a
        // little-endian machine.
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples.AsSpan());
        // Only the first 16 hex digits, or eight bytes, of the hash are compared.
        Assert.Equal(fingerprint, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16]);
    }

    [Fact]
    public void The_shipped_manager_plays_its_tracks_at_random_with_a_pause_and_has_every_effect()
    {
        var music = MusicManager.Build();
        Assert.Same(music, MusicManager.instance);
        Assert.Equal(MusicState.Random, music.musicState);
        Assert.Equal(Sounds.Music, music.PlayBgms);
        Assert.InRange(music.waitTime, 2f, 5f);
        AudioClip?[] effects =
        {
            music.m_PickUp_Sound, music.m_PutDown_Sound, music.m_PutDown_Fail_Sound, music.m_Merge_Sound,
            music.m_UnLockCoin_Sound, music.m_Game_Win_Sound, music.m_Game_Fail_Sound,
        };
        // Duplicates collapse and nulls are not counted, so either a missing or a shared effect
        // brings the count below seven.
        Assert.Equal(7, effects.Distinct().Count(c => c != null));
        Assert.NotNull(music.m_PlaySound_Obj);
        Assert.All(Sounds.All, c => Assert.Same(c, _rig.Runtime.Resources.LoadClip("Audio/" + c.Name)));
    }
}
