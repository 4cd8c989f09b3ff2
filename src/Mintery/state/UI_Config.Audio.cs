using Mintery.Platform;
using Mintery.Platform.Audio;

namespace Mintery.State;

/// <summary>
/// The play operations every sound goes through, and the mute-and-freeze switches around full-screen ads.
/// Each player sits on a child node of the given object of its own, since the engine removes nodes, not single
/// components, and a finished effect must leave its host untouched.
/// </summary>
public partial class UI_Config
{
    /// <summary>While true no play operation does anything. An instance setting; no operation writes it.</summary>
    public bool isPauseSound;

    /// <summary>Whether a sound may start now: the sound setting is on and sound is not paused.</summary>
    public static bool CanPlay => UserData.IsOpenSound() && !(Instance?.isPauseSound ?? false);

    /// <summary>
    /// A full-screen ad is showing. Its opening and closing are the only calls that stop and restart game time
    /// (<see cref="IsPauseSound_True"/>, <see cref="IsPauseSound_False"/>), so the time scale tells.
    /// </summary>
    public static bool IsFullScreenContentOpen => Engine.Runtime.Time.timeScale == 0;

    /// <summary>A one-shot effect from a clip resource; its player is removed when the clip ends.</summary>
    public static AudioPlayer? PlaySound(string path, Node obj, float volume) => !SoundSwitches.IsOpenEffects() ? null :
        AddPlayer(Engine.Runtime.Resources.LoadClip(path), obj, volume, loop: false, removeAtEnd: true);

    /// <summary>A one-shot effect; every call gets a player of its own, so effects overlap freely.</summary>
    public static void PlaySound(AudioClip? clip, Node? obj, float volume)
    {
        if (clip == null || obj == null || !SoundSwitches.IsOpenEffects()) return;
        AddPlayer(clip, obj, volume, loop: false, removeAtEnd: true);
    }

    /// <summary>A looping sound from a clip resource; the caller stops it.</summary>
    public static AudioPlayer? PlaySound_1(string path, Node obj, float volume) => !SoundSwitches.IsOpenEffects() ? null :
        AddPlayer(Engine.Runtime.Resources.LoadClip(path), obj, volume, loop: true, removeAtEnd: false);

    public static AudioPlayer? PlayMusic(string path, Node obj, bool _isLoop, float volume) =>
        AddPlayer(Engine.Runtime.Resources.LoadClip(path), obj, volume, _isLoop, removeAtEnd: false);

    public static AudioPlayer? PlayMusic(AudioClip clip, Node obj, bool _isLoop, float volume) =>
        AddPlayer(clip, obj, volume, _isLoop, removeAtEnd: false);

    private static AudioPlayer? AddPlayer(AudioClip? clip, Node obj, float volume, bool loop, bool removeAtEnd)
    {
        if (!CanPlay) return null;
        var scene = Engine.Runtime.Scene;
        var host = scene.CreateNode(clip?.Name ?? "Sound", obj);
        var player = host.AddComponent<AudioPlayer>();
        player.volume = volume;
        player.clip = clip;
        player.loop = loop;
        player.Play();
        if (clip == null) scene.Destroy(host);
        else if (removeAtEnd) scene.Destroy(host, clip.length);
        return player;
    }

    /// <summary>Full-screen content opened: silence everything and stop game time.</summary>
    public static void IsPauseSound_True()
    {
        Engine.Runtime.Audio.listenerVolume = 0;
        Engine.Runtime.Time.timeScale = 0;
    }

    /// <summary>Full-screen content closed: sound comes back only if the setting is on; game time always resumes.</summary>
    public static void IsPauseSound_False()
    {
        if (UserData.IsOpenSound()) Engine.Runtime.Audio.listenerVolume = 1;
        Engine.Runtime.Time.timeScale = 1;
    }

    /// <summary>
    /// The sound setting was switched on. An ad that closed while sound was off left the listener at 0; without
    /// this the game would stay silent until some later ad closed with sound on.
    /// </summary>
    public static void OnSoundSwitchedOn()
    {
        if (!IsFullScreenContentOpen) Engine.Runtime.Audio.listenerVolume = 1;
    }
}
