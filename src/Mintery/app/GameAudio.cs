using Mintery.Platform;
using Mintery.Platform.Audio;
using Mintery.State;

namespace Mintery.App;

/// <summary>
/// Starts sounds, and silences them with game time while full-screen content shows. Each player sits on a
/// child node of the given object of its own, since the engine removes nodes, not single components, and
/// a finished effect must leave its host untouched; a finished effect's player waits there for its clip's next play.
/// </summary>
public static class GameAudio
{
    /// <summary>Full-screen content is open: the ads muted the game when it opened and have not said it closed.</summary>
    public static bool IsFullScreenContentOpen => Mute.on;

    private static FullScreenMute Mute => Engine.Runtime.Services.GetOrAdd<FullScreenMute>();

    public static AudioClip? Load(string path) => Engine.Runtime.Resources.LoadClip(path);

    /// <summary>
    /// Plays a clip on a player of its own under <paramref name="obj"/>, unless sound may not play now. A one-shot
    /// effect (<paramref name="removeAtEnd"/>) takes a player of the same clip that has finished, when there is one,
    /// so effects played on every move reuse a few players instead of making and removing one each time; the
    /// players of a clip are as many as ever played it at once.
    /// </summary>
    public static AudioPlayer? Play(AudioClip? clip, Node obj, float volume, bool loop, bool removeAtEnd, bool allowed)
    {
        if (!allowed) return null;
        if (removeAtEnd && !loop && clip != null && Finished(obj, clip) is { } again)
        {
            again.volume = volume;
            again.Play();
            return again;
        }
        var scene = Engine.Runtime.Scene;
        var host = scene.CreateNode(clip?.Name ?? "Sound", obj);
        var player = host.AddComponent<AudioPlayer>();
        player.volume = volume;
        player.clip = clip;
        player.loop = loop;
        player.Play();
        if (clip == null || (removeAtEnd && loop)) scene.Destroy(host, clip?.length ?? 0);
        return player;
    }

    private static AudioPlayer? Finished(Node obj, AudioClip clip)
    {
        var hosts = obj.Children;
        for (var i = 0; i < hosts.Count; i++)
            if (hosts[i].GetComponent<AudioPlayer>() is { isPlaying: false, loop: false } p && p.clip == clip && hosts[i].activeSelf) return p;
        return null;
    }

    /// <summary>Full-screen content opened: silence everything and stop game time.</summary>
    public static void MuteForFullScreen()
    {
        Mute.on = true;
        Engine.Runtime.Audio.listenerVolume = 0;
        Engine.Runtime.Time.timeScale = 0;
    }

    /// <summary>Full-screen content closed: sound comes back only if the setting is on; game time always resumes.</summary>
    public static void UnmuteAfterFullScreen()
    {
        Mute.on = false;
        if (UserData.IsOpenSound()) Engine.Runtime.Audio.listenerVolume = 1;
        Engine.Runtime.Time.timeScale = 1;
    }

    /// <summary>
    /// The sound setting was switched on. An ad that closed while sound was off left the listener at 0; without
    /// this the game would stay silent until some later ad closed with sound on.
    /// </summary>
    public static void SoundSwitchedOn()
    {
        if (!IsFullScreenContentOpen) Engine.Runtime.Audio.listenerVolume = 1;
    }
}
