using System.Diagnostics;
using Mintery.App;
using Mintery.Config;
using Mintery.Feedback.Audio;
using Mintery.Platform;
using Mintery.Platform.Audio;
using Mintery.State;

namespace Mintery.Feedback;

/// <summary>
/// Owns the background music and the effect clips. With one track it loops; with more it plays them one after
/// another in a random order, with <see cref="waitTime"/> of silence between. Every sound is gated by the sound
/// setting and the pause switch of <see cref="UI_Config"/>.
/// </summary>
public sealed class MusicManager : Component
{
    /// <summary>The silence between two tracks the game ships with.</summary>
    public const float ShippedWaitTime = 3f;

    public static MusicManager? instance => Singleton.Of<MusicManager>();

    public List<AudioClip> PlayBgms = new();
    public float waitTime;
    public Node? m_PlaySound_Obj;
    public AudioClip? m_PickUp_Sound;
    public AudioClip? m_PutDown_Sound;
    public AudioClip? m_PutDown_Fail_Sound;
    public AudioClip? m_Merge_Sound;
    public AudioClip? m_UnLockCoin_Sound;
    public AudioClip? m_Game_Win_Sound;
    public AudioClip? m_Game_Fail_Sound;

    public AudioPlayer? bgm;
    public MusicState musicState;
    public float curWaitedTime;
    public int lastID = -1;
    public int curID;

    private bool _soundWasOn;

    /// <summary>Creates the manager under <paramref name="parent"/> with the game's own tracks and effects.</summary>
    public static MusicManager Build(Node? parent = null)
    {
        var runtime = Engine.Runtime;
        var waited = Stopwatch.StartNew();
        var sounds = GameSounds.Shared;
        runtime.Log.Info($"Audio: {sounds.All.Count()} clips synthesised in {sounds.SynthesisTime.TotalMilliseconds:F0} ms; " +
                         $"start-up waited {waited.Elapsed.TotalMilliseconds:F0} ms for them");
        sounds.RegisterIn(runtime.Resources);
        var host = runtime.Scene.CreateNode("MusicManager", parent);
        var effects = runtime.Scene.CreateNode("Sounds", host);
        return host.AddComponent(new MusicManager
        {
            PlayBgms = sounds.Music.ToList(),
            waitTime = ShippedWaitTime,
            m_PlaySound_Obj = effects,
            m_PickUp_Sound = sounds.PickUp,
            m_PutDown_Sound = sounds.PutDown,
            m_PutDown_Fail_Sound = sounds.PutDownFail,
            m_Merge_Sound = sounds.Merge,
            m_UnLockCoin_Sound = sounds.UnlockCoin,
            m_Game_Win_Sound = sounds.Win,
            m_Game_Fail_Sound = sounds.Fail,
        });
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        curWaitedTime = waitTime;
        _soundWasOn = UserData.IsOpenSound();
        if (PlayBgms.Count == 1)
        {
            musicState = MusicState.Loop;
            // With sound off or paused at this moment nothing starts; the idle player lets the loop begin
            // later, when the player switches sound on, instead of leaving the whole run without music.
            bgm = UI_Config.PlayMusic(PlayBgms[0], node, true, 1f) ?? IdleLoop(PlayBgms[0]);
        }
        else
        {
            musicState = MusicState.Random;
            bgm = node.AddComponent<AudioPlayer>();
        }
    }

    private AudioPlayer IdleLoop(AudioClip clip)
    {
        var player = node.AddComponent<AudioPlayer>();
        player.clip = clip;
        player.loop = true;
        return player;
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Update()
    {
        var soundOn = UserData.IsOpenSound();
        if (soundOn && !_soundWasOn) UI_Config.OnSoundSwitchedOn();
        _soundWasOn = soundOn;

        if (!soundOn || !SoundSwitches.IsOpenMusic())
        {
            if (bgm != null) bgm.volume = 0;
            return;
        }
        if (musicState == MusicState.Loop)
        {
            if (bgm == null) return;
            bgm.volume = 1;
            if (!bgm.isPlaying && UI_Config.CanPlay) bgm.Play();
            return;
        }
        if (bgm!.isPlaying)
        {
            // Sound off mutes the track it finds playing; switched back on, the same track is heard again at
            // once instead of staying silent to its end and the wait after it.
            bgm.volume = 1;
            curWaitedTime = waitTime;
            return;
        }
        curWaitedTime -= Time.deltaTime;
        if (curWaitedTime > 0) return;
        NextTrack();
        OnPlayBgm(1f);
        curWaitedTime = waitTime;
    }

    /// <summary>
    /// Never the same track twice in a row. The redraw is not uniform over the other tracks: it takes the indexes
    /// above the first draw, or those below when the first draw is the last index.
    /// </summary>
    private void NextTrack()
    {
        var random = Runtime.EffectsRandom;
        lastID = curID;
        var n = PlayBgms.Count;
        var a = random.Range(0, n);
        curID = a;
        if (a == lastID) curID = a == n - 1 ? random.Range(0, a) : random.Range(a + 1, n);
    }

    /// <summary>Starts the current track once, when sound is on and not paused.</summary>
    public void OnPlayBgm(float volume)
    {
        if (bgm == null || !UI_Config.CanPlay || !SoundSwitches.IsOpenMusic()) return;
        bgm.volume = volume;
        bgm.clip = PlayBgms[curID];
        bgm.Play();
        bgm.loop = false;
    }

    public void OnPlay_Game_GetModel(float volume) => UI_Config.PlaySound(m_PickUp_Sound, m_PlaySound_Obj, volume);

    public void OnPlay_Game_PutDown(float volume) => UI_Config.PlaySound(m_PutDown_Sound, m_PlaySound_Obj, volume);

    public void OnPlay_Game_PutDownFail(float volume) => UI_Config.PlaySound(m_PutDown_Fail_Sound, m_PlaySound_Obj, volume);

    public void OnPlay_Game_Merge(float volume) => UI_Config.PlaySound(m_Merge_Sound, m_PlaySound_Obj, volume);

    public void OnPlay_Game_UnlockCoin(float volume) => UI_Config.PlaySound(m_UnLockCoin_Sound, m_PlaySound_Obj, volume);

    public void OnPlay_Game_Win(float volume) => UI_Config.PlaySound(m_Game_Win_Sound, m_PlaySound_Obj, volume);

    /// <summary>Kept though no event of the game loses a level yet: the clip ships, ready for one that does.</summary>
    public void OnPlay_Game_Fail(float volume) => UI_Config.PlaySound(m_Game_Fail_Sound, m_PlaySound_Obj, volume);

    /// <summary>Props have no sound. Nothing calls it yet: kept as the one place a prop's sound would go.</summary>
    public void OnPlay_PropMusic(PropType _prop, float volume) { }
}
