/*
 * Drives MusicManager and the UI_Config play methods frame by frame over silent clips, and checks
 * which tracks and effects play, when and how loud. One track puts the manager in the Loop state
 * and two or more in Random, where a wait precedes each track. Sound is silenced in two separate
 * ways, by the UserData setting and by isPauseSound on the rig's config, and both are covered.
 * Times are turned into frames of 1/60 s, so durations are chosen to fall clear of a start or an
 * end.
 */
using Mintery.Feedback;
using Mintery.Platform.Audio;
using Mintery.State;

namespace Mintery.Tests.Feedback;

public sealed class MusicManagerTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random draws repeat from run to run, so the share measured in the
    /// redraw test does not vary.
    /// </summary>
    private readonly FeedbackRig _rig = new(seed: 11);

    public void Dispose() => _rig.Dispose();

    /// <summary>Runs frames and lists the clip of each track start, in order.</summary>
    private List<string> TrackStarts(MusicManager music, int frames)
    {
        var starts = new List<string>();
        // The state before the first frame is kept so that a track already playing is not counted.
        // A start is a change from silent to playing between two frames, so a track that followed
        // another without a silent frame would go unseen.
        var was = music.bgm!.isPlaying;
        for (var i = 0; i < frames; i++)
        {
            _rig.Step();
            if (music.bgm.isPlaying && !was) starts.Add(music.bgm.clip!.Name);
            was = music.bgm.isPlaying;
        }
        return starts;
    }

    [Fact]
    public void One_track_loops_at_once_and_its_volume_follows_the_sound_setting()
    {
        var music = _rig.Music(3f, FeedbackRig.Clip("theme", 1f));
        // No frame has been stepped yet, so the single track must already be looping when
        // AddComponent returns.
        Assert.Equal(MusicState.Loop, music.musicState);
        Assert.True(music.bgm!.isPlaying);
        Assert.True(music.bgm.loop);

        UserData.CloseSound();
        // Two seconds is twice the clip's length, so a track still playing here has looped while
        // muted, not merely failed to finish.
        _rig.StepSeconds(2f);
        Assert.Equal(0f, music.bgm.volume);
        Assert.True(music.bgm.isPlaying);

        UserData.OpenSound();
        _rig.Step();
        Assert.Equal(1f, music.bgm.volume);
    }

    [Fact]
    public void One_track_with_sound_off_at_start_up_starts_looping_once_sound_is_switched_on()
    {
        // Sound goes off before the manager exists, so the track is not started at all, unlike a
        // track muted later, which keeps playing at volume 0.
        UserData.CloseSound();
        var music = _rig.Music(3f, FeedbackRig.Clip("theme", 1f));
        _rig.StepSeconds(1f);
        Assert.False(music.bgm!.isPlaying);

        UserData.OpenSound();
        _rig.Step();
        Assert.True(music.bgm.isPlaying);
        Assert.True(music.bgm.loop);
        Assert.Equal("theme", music.bgm.clip!.Name);
    }

    [Fact]
    public void Two_tracks_alternate_starting_with_the_second_after_the_wait()
    {
        var music = _rig.Music(0.5f, FeedbackRig.Clip("0", 1f), FeedbackRig.Clip("1", 1f));
        Assert.Equal(MusicState.Random, music.musicState);
        Assert.False(music.bgm!.isPlaying);

        _rig.StepSeconds(0.45f);
        Assert.False(music.bgm.isPlaying);

        // A cycle is a 1 s track and a 0.5 s wait. Counting begins about 0.05 s before the first
        // start, so starts fall near 0.05, 1.55, 3.05, 4.55 and 6.05 s; the sixth, near 7.55 s,
        // lies beyond the 7.4 s that are run.
        Assert.Equal(new[] { "1", "0", "1", "0", "1" }, TrackStarts(music, (int)(7.4f / FeedbackRig.Frame)));
    }

    [Fact]
    public void A_redraw_after_a_repeat_takes_only_the_tracks_above_it_or_below_the_last()
    {
        // Three tracks of a frame and a half and no wait, so a new track starts every other frame.
        var tracks = new[] { FeedbackRig.Clip("0", 0.025f), FeedbackRig.Clip("1", 0.025f), FeedbackRig.Clip("2", 0.025f) };
        var music = _rig.Music(0f, tracks);
        var starts = TrackStarts(music, 12000);
        var afterOne = new Dictionary<string, int> { ["0"] = 0, ["2"] = 0 };
        for (var i = 1; i < starts.Count; i++)
        {
            Assert.NotEqual(starts[i - 1], starts[i]);
            // The check above rules out a repeat, so after "1" the key is "0" or "2" and the
            // lookup cannot miss.
            if (starts[i - 1] == "1") afterOne[starts[i]]++;
        }

        // After track 1 a first draw of 1 is redrawn from above only, so track 2 follows two times in three.
        var share = (double)afterOne["2"] / (afterOne["0"] + afterOne["2"]);
        // With three equal first draws, 0 stays 0, 2 stays 2 and 1 becomes 2, which gives 2/3 or
        // about 0.67. An even choice between the other two tracks would give 0.5, outside the
        // range.
        Assert.InRange(share, 0.6, 0.73);
    }

    [Fact]
    public void Switching_sound_off_mutes_the_track_and_freezes_the_wait_for_the_next()
    {
        var music = _rig.Music(1f, FeedbackRig.Clip("0", 1f), FeedbackRig.Clip("1", 1f));
        // The 1 s wait has passed and the track is about 0.1 s in, so sound goes off in the middle
        // of it.
        _rig.StepSeconds(1.1f);
        Assert.True(music.bgm!.isPlaying);

        UserData.CloseSound();
        _rig.Step();
        Assert.Equal(0f, music.bgm.volume);
        Assert.True(music.bgm.isPlaying);

        // Five seconds outlasts the rest of the track (0.9 s) and another full wait (1 s). A wait
        // that still ran would have started the next track by now, and curID would have moved on
        // from 1.
        _rig.StepSeconds(5f);
        Assert.False(music.bgm.isPlaying);
        Assert.Equal(1f, music.curWaitedTime);
        Assert.Equal(1, music.curID);
    }

    [Fact]
    public void Switching_sound_back_on_mid_track_makes_the_random_track_audible_within_a_second()
    {
        // Tracks of 20 s outlast the whole test, so finding clip "1" at the end means the same
        // track went on and was not replaced.
        var music = _rig.Music(0.5f, FeedbackRig.Clip("0", 20f), FeedbackRig.Clip("1", 20f));
        _rig.StepSeconds(1f);
        UserData.CloseSound();
        _rig.StepSeconds(2f);
        Assert.Equal(0f, music.bgm!.volume);

        UserData.OpenSound();
        _rig.StepSeconds(1f);

        Assert.True(music.bgm.isPlaying);
        Assert.Equal("1", music.bgm.clip!.Name);
        Assert.Equal(1f, music.bgm.volume);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void While_sound_is_paused_no_effect_plays_and_no_track_starts(int tracks)
    {
        // The pause is set before the manager is built, so it also covers the start-up of the Loop
        // state (one track) and of the Random state (two).
        _rig.Config.isPauseSound = true;
        var music = _rig.Music(0.2f, Enumerable.Range(0, tracks).Select(i => FeedbackRig.Clip(i.ToString(), 1f)).ToArray());

        music.OnPlay_Game_PutDown(1f);
        music.OnPlay_Game_Merge(1f);
        Assert.Null(UI_Config.PlayMusic(FeedbackRig.Clip("x", 1f), music.node, true, 1f));
        _rig.StepSeconds(2f);

        Assert.False(music.bgm!.isPlaying);
        Assert.Empty(_rig.Playing());
        // A refused effect must not leave an empty player node behind either.
        Assert.Equal(0, music.m_PlaySound_Obj!.childCount);
    }

    [Fact]
    public void Sound_off_stops_every_play_operation()
    {
        UserData.CloseSound();
        var music = _rig.Music(3f, FeedbackRig.Clip("0", 1f), FeedbackRig.Clip("1", 1f));
        // The clip is registered so that a null result can only come from the sound setting; a
        // path without a clip still yields a player from PlaySound_1.
        _rig.Runtime.Resources.Register("Audio/Test", FeedbackRig.Clip("test", 1f));

        music.OnPlay_Game_GetModel(1f);
        Assert.Null(UI_Config.PlaySound("Audio/Test", music.node, 1f));
        Assert.Null(UI_Config.PlaySound_1("Audio/Test", music.node, 1f));
        Assert.Null(UI_Config.PlayMusic("Audio/Test", music.node, false, 1f));

        _rig.Step();
        Assert.Empty(_rig.Playing());
    }

    [Fact]
    public void An_effect_asked_for_twice_plays_twice_overlapped_and_its_next_plays_reuse_the_players_that_finished()
    {
        var music = _rig.Music(3f, FeedbackRig.Clip("0", 10f), FeedbackRig.Clip("1", 10f));
        music.OnPlay_Game_PutDown(0.8f);
        _rig.StepSeconds(0.2f);
        music.OnPlay_Game_PutDown(0.8f);
        _rig.Step();

        var effects = music.m_PlaySound_Obj!;
        Assert.Equal(2, effects.childCount);
        var players = Enumerable.Range(0, 2).Select(i => effects.GetChild(i).GetComponent<AudioPlayer>()!).ToList();
        Assert.All(players, p => Assert.True(p.isPlaying));
        Assert.All(players, p => Assert.Equal(0.8f, p.volume));
        Assert.All(players, p => Assert.False(p.loop));

        // The effect clip lasts 0.5 s. The first play began at 0 and the second at 0.2 s, so at
        // about 0.57 s the first has ended and the second runs until 0.7 s.
        _rig.StepSeconds(0.35f);
        Assert.Equal(new[] { false, true }, players.Select(p => p.isPlaying));
        // The third play takes over the finished first player with its new volume, so the child
        // count stays at 2.
        music.OnPlay_Game_PutDown(0.5f);
        _rig.Step();
        Assert.Equal(2, effects.childCount);
        Assert.Equal((true, 0.5f), (players[0].isPlaying, players[0].volume));
        _rig.StepSeconds(0.6f);
        Assert.Equal(2, effects.childCount);
        Assert.All(players, p => Assert.False(p.isPlaying));
    }

    [Fact]
    public void A_path_that_holds_no_clip_plays_nothing_and_leaves_no_player()
    {
        var music = _rig.Music(3f, FeedbackRig.Clip("0", 1f), FeedbackRig.Clip("1", 1f));
        var player = UI_Config.PlaySound_1("Audio/Missing", music.node, 1f);
        // The caller gets a player even without a clip, but it is destroyed by the next frame, so
        // the reference must not be kept.
        Assert.NotNull(player);
        Assert.False(player.isPlaying);

        _rig.Step();
        Assert.True(player.IsDestroyed);
    }

    [Fact]
    public void A_looping_sound_from_a_path_keeps_playing_past_the_end_of_its_clip()
    {
        _rig.Runtime.Resources.Register("Audio/Hum", FeedbackRig.Clip("hum", 0.5f));
        var music = _rig.Music(3f, FeedbackRig.Clip("0", 1f), FeedbackRig.Clip("1", 1f));
        var player = UI_Config.PlaySound_1("Audio/Hum", music.node, 0.5f)!;
        // Two seconds is four times the clip's length, so a player that did not loop would have
        // finished.
        _rig.StepSeconds(2f);
        Assert.True(player.isPlaying);
        Assert.False(player.IsDestroyed);
        Assert.Equal("hum", player.clip!.Name);
    }
}
