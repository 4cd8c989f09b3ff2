/*
 * Mirrors the state of the game's players onto raylib sounds, one Sync at a time. Each clip is
 * loaded once as a base sound and kept until Close, while each player gets an alias of it, which
 * has its own volume and playback but shares the samples. Sync creates, starts, stops and releases
 * those aliases by comparing players with the voices it kept.
 */
using System.Runtime.InteropServices;
using Mintery.Platform.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>Plays the players' clips through the sound card: one voice per player, so effects overlap.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly Dictionary<AudioPlayer, Voice> _voices = new();
    private readonly List<AudioPlayer> _stale = new();
    private int _frame;

    public void Sync(IReadOnlyList<AudioPlayer> players, float listenerVolume)
    {
        _frame++;
        RL.SetMasterVolume(Math.Clamp(listenerVolume, 0, 1));
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            // Skipped without a stamp, so a voice left from an earlier clip is released below.
            if (p.clip == null) continue;
            if (!_voices.TryGetValue(p, out var v) || v.Clip != p.clip)
            {
                // A player without a voice yields a default Voice, whose null Clip means there is
                // no alias to unload.
                if (v.Clip != null) RL.UnloadSoundAlias(v.Sound);
                v = new Voice(p.clip, RL.LoadSoundAlias(BaseSound(p.clip)), 0, 0);
            }
            v.Seen = _frame;
            RL.SetSoundVolume(v.Sound, Math.Clamp(p.volume, 0, 1));
            // A changed count means a new play: with 2 stored and 3 on the player, the sound
            // starts over even if still sounding. A looping player restarts once its sound has run
            // out.
            if (p.isPlaying && (v.PlayCount != p.PlayCount || (p.loop && !RL.IsSoundPlaying(v.Sound))))
            {
                RL.PlaySound(v.Sound);
                v.PlayCount = p.PlayCount;
            }
            else if (!p.isPlaying && RL.IsSoundPlaying(v.Sound))
            {
                RL.StopSound(v.Sound);
            }
            // Voice is a struct, so changes to the copy are lost unless stored back.
            _voices[p] = v;
        }
        // Voices not stamped this frame belong to players that are gone or have no clip.
        foreach (var (p, v) in _voices)
            if (v.Seen != _frame) _stale.Add(p);
        foreach (var p in _stale)
        {
            RL.StopSound(_voices[p].Sound);
            RL.UnloadSoundAlias(_voices[p].Sound);
            _voices.Remove(p);
        }
        _stale.Clear();
    }

    private unsafe Sound BaseSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var s)) return s;
        // Pinned only while raylib reads the samples, as LoadSoundFromWave copies them into its
        // own buffer.
        var handle = GCHandle.Alloc(clip.Samples, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            s = RL.LoadSoundFromWave(wave);
        }
        finally
        {
            handle.Free();
        }
        _clips[clip] = s;
        return s;
    }

    public void Close()
    {
        // Aliases go first because they play from the base sounds' sample data.
        foreach (var v in _voices.Values) RL.UnloadSoundAlias(v.Sound);
        foreach (var s in _clips.Values) RL.UnloadSound(s);
        _voices.Clear();
        _clips.Clear();
        RL.CloseAudioDevice();
    }

    private struct Voice
    {
        public Voice(AudioClip clip, Sound sound, int playCount, int seen)
        {
            Clip = clip;
            Sound = sound;
            PlayCount = playCount;
            Seen = seen;
        }

        public AudioClip? Clip;
        public Sound Sound;
        public int PlayCount;
        public int Seen;
    }
}
