using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Store;

namespace Mintery.Host;

/// <summary>
/// The whole game on the headless backend, in a data directory of its own that goes with it: how the tests, the
/// benchmarks and the level report start it. Its runtime is current on the thread that starts it until it is disposed; frames
/// are stepped by hand, at the backend's fixed frame time. The tests' scenes build on it.
/// </summary>
public class HeadlessGame : IDisposable
{
    /// <param name="store">The saved state to start from; a fresh memory store by default.</param>
    /// <param name="consent">The ad consent given on an earlier start; none asks on this one.</param>
    /// <param name="walkthroughDone">Marks the first level's walkthrough done in the store, so taps on the board are free.</param>
    /// <param name="clock">The wall clock the game reads; the system's by default.</param>
    /// <param name="environment">The desktop's variables the game sees; none by default, so the machine's own desktop never changes a run.</param>
    public HeadlessGame(IPreferenceStore? store = null, int seed = 1, bool? consent = false, bool walkthroughDone = true,
        string? lang = "en", bool bot = false, TimeProvider? clock = null, string dataDirPrefix = "mintery-game-",
        IReadOnlyDictionary<string, string>? environment = null)
    {
        DataDir = Directory.CreateTempSubdirectory(dataDirPrefix).FullName;
        if (consent is { } accepted) StandInConsent.Remember(DataDir, accepted);
        Store = store ?? new MemoryPreferenceStore();
        if (walkthroughDone) Store.SetInt(Walkthrough.DoneKey, 1);
        Runtime = new GameRuntime(Store, new Resources(Resources.DefaultRoot), Log, seed: seed);
        if (clock != null) Runtime.Clock = clock;
        _current = Engine.Use(Runtime);
        Backend.Open(Runtime);
        Game = MinteryGame.Start(Runtime, new CommandLineOptions { Lang = lang, DataDir = DataDir, Seed = seed, Bot = bot },
            name => environment?.GetValueOrDefault(name));
    }

    // Until disposed, the runtime current on the thread that started this game.
    private readonly RuntimeScope _current;

    public string DataDir { get; }
    public Log Log { get; } = new() { Console = false };
    public IPreferenceStore Store { get; }
    public GameRuntime Runtime { get; }
    public HeadlessBackend Backend { get; } = new();
    public MinteryGame Game { get; }

    /// <summary>This game's copy of a class-wide component, whichever runtime is current on this thread.</summary>
    public T? Get<T>() where T : Component => Runtime.Services.Get<T>();

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Step(Backend.PollFrame(Runtime));
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Backend.FrameSeconds));

    public void Dispose()
    {
        Game.Stop();
        Log.Dispose();
        Directory.Delete(DataDir, recursive: true);
        _current.Dispose();
    }
}
