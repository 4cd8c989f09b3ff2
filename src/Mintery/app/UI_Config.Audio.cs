using Mintery.Platform;
using Mintery.Platform.Audio;
using Mintery.State;

namespace Mintery.App;

/// <summary>The play operations every sound goes through and the mute switches around full-screen ads
/// (<see cref="GameAudio"/>).</summary>
public partial class UI_Config
{
    /// <summary>While true no play operation does anything.</summary>
    // Kept for the design: an instance setting no operation writes.
    public bool isPauseSound;

    /// <summary>Whether a sound may start now: the sound setting is on and sound is not paused.</summary>
    public static bool CanPlay => UserData.IsOpenSound() && !(Instance?.isPauseSound ?? false);

    public static bool IsFullScreenContentOpen => GameAudio.IsFullScreenContentOpen;

    /// <summary>A one-shot effect from a clip resource; its player is removed when the clip ends.</summary>
    public static AudioPlayer? PlaySound(string path, Node obj, float volume) => !SoundSwitches.IsOpenEffects() ? null :
        GameAudio.Play(GameAudio.Load(path), obj, volume, loop: false, removeAtEnd: true, CanPlay);

    /// <summary>A one-shot effect; every call gets a player of its own, so effects overlap freely.</summary>
    public static void PlaySound(AudioClip? clip, Node? obj, float volume)
    {
        if (clip == null || obj == null || !SoundSwitches.IsOpenEffects()) return;
        GameAudio.Play(clip, obj, volume, loop: false, removeAtEnd: true, CanPlay);
    }

    /// <summary>A looping sound from a clip resource; the caller stops it.</summary>
    public static AudioPlayer? PlaySound_1(string path, Node obj, float volume) => !SoundSwitches.IsOpenEffects() ? null :
        GameAudio.Play(GameAudio.Load(path), obj, volume, loop: true, removeAtEnd: false, CanPlay);

    public static AudioPlayer? PlayMusic(string path, Node obj, bool _isLoop, float volume) =>
        GameAudio.Play(GameAudio.Load(path), obj, volume, _isLoop, removeAtEnd: false, CanPlay);

    public static AudioPlayer? PlayMusic(AudioClip clip, Node obj, bool _isLoop, float volume) =>
        GameAudio.Play(clip, obj, volume, _isLoop, removeAtEnd: false, CanPlay);

    public static void IsPauseSound_True() => GameAudio.MuteForFullScreen();

    public static void IsPauseSound_False() => GameAudio.UnmuteAfterFullScreen();

    public static void OnSoundSwitchedOn() => GameAudio.SoundSwitchedOn();
}
