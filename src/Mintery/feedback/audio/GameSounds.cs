using System.Diagnostics;
using Mintery.Platform;
using Mintery.Platform.Audio;

namespace Mintery.Feedback.Audio;

/// <summary>
/// Every clip of the game, synthesised once per process (the samples are fixed, so runtimes share them) and
/// registered under "Audio/" + the clip's name.
/// </summary>
public sealed class GameSounds
{
    public const int MusicRate = 22050;
    public const int EffectRate = 44100;
    public const string Folder = "Audio/";

    private static readonly Lazy<GameSounds> Made = new(Synthesise);

    private GameSounds() { }

    /// <summary>The clips; the first use synthesises them, or waits for a synthesis that <see cref="Prepare"/> began.</summary>
    public static GameSounds Shared => Made.Value;

    /// <summary>
    /// Begins the synthesis on a worker thread, so that it overlaps the window's start-up instead of adding to it.
    /// The worker touches nothing but its own buffers; <see cref="Shared"/> hands the finished clips over.
    /// The mix buffers it leaves behind are several times the clips: a compacting collection right after gives
    /// them back to the system while the window is still opening, where the collector would otherwise keep
    /// them, and the whole start-up burst with them, until some later frame.
    /// </summary>
    public static void Prepare() => Task.Run(() =>
    {
        _ = Made.Value;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    });

    public IReadOnlyList<AudioClip> Music { get; private init; } = Array.Empty<AudioClip>();
    public AudioClip PickUp { get; private init; } = null!;
    public AudioClip PutDown { get; private init; } = null!;
    public AudioClip PutDownFail { get; private init; } = null!;
    public AudioClip Merge { get; private init; } = null!;
    public AudioClip UnlockCoin { get; private init; } = null!;
    public AudioClip Win { get; private init; } = null!;
    public AudioClip Fail { get; private init; } = null!;

    /// <summary>How long the synthesis itself took, wherever it ran.</summary>
    public TimeSpan SynthesisTime { get; private init; }

    public IEnumerable<AudioClip> All => Music.Concat(new[] { PickUp, PutDown, PutDownFail, Merge, UnlockCoin, Win, Fail });

    public void RegisterIn(Resources resources)
    {
        foreach (var clip in All) resources.Register(Folder + clip.Name, clip);
    }

    private static GameSounds Synthesise()
    {
        var watch = Stopwatch.StartNew();
        // The two tracks are the bulk of the work and share nothing, so the second is made beside the first.
        var waltz = Task.Run(() => WaltzTrack.Build(MusicRate));
        var morning = MorningTrack.Build(MusicRate);
        return new GameSounds
        {
            PickUp = EffectSounds.PickUp(EffectRate),
            PutDown = EffectSounds.PutDown(EffectRate),
            PutDownFail = EffectSounds.PutDownFail(EffectRate),
            Merge = EffectSounds.Merge(EffectRate),
            UnlockCoin = EffectSounds.UnlockCoin(EffectRate),
            Win = EffectSounds.Win(EffectRate),
            Fail = EffectSounds.Fail(EffectRate),
            Music = new[] { morning, waltz.GetAwaiter().GetResult() },
            SynthesisTime = watch.Elapsed,
        };
    }
}
