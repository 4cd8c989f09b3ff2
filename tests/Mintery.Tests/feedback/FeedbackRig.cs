using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.Audio;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tests.Feedback;

/// <summary>
/// A headless runtime over a fresh memory store and the shipped resources, with the application controller in
/// place. Music managers are built here from short silent clips, so a test can count tracks in frames.
/// </summary>
public sealed class FeedbackRig : IDisposable
{
    public const float Frame = 1f / 60;

    public FeedbackRig(int? seed = null)
    {
        Runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(Resources.DefaultRoot), Log, seed: seed);
        Engine.Runtime = Runtime;
        Config = Runtime.Scene.CreateNode("UI_Config").AddComponent<UI_Config>();
    }

    public Log Log { get; } = new() { Console = false };
    public GameRuntime Runtime { get; }
    public UI_Config Config { get; }
    public float Listener => Runtime.Audio.listenerVolume;

    /// <summary>A silent clip of the given length, named so a test can tell which one plays.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)MathF.Round(seconds * 600)], 600);

    /// <summary>A manager configured like the shipped one, but with the given tracks and one clip for every effect.</summary>
    public MusicManager Music(float waitTime, params AudioClip[] tracks)
    {
        var host = Runtime.Scene.CreateNode("MusicManager");
        var effect = Clip("effect", 0.5f);
        return host.AddComponent(new MusicManager
        {
            PlayBgms = tracks.ToList(),
            waitTime = waitTime,
            m_PlaySound_Obj = Runtime.Scene.CreateNode("Sounds", host),
            m_PickUp_Sound = effect,
            m_PutDown_Sound = effect,
            m_PutDown_Fail_Sound = effect,
            m_Merge_Sound = effect,
            m_UnLockCoin_Sound = effect,
            m_Game_Win_Sound = effect,
            m_Game_Fail_Sound = effect,
        });
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public IReadOnlyList<AudioPlayer> Playing() => Runtime.Audio.Players.Where(p => p.isPlaying).ToList();

    public void Dispose() => Log.Dispose();
}
