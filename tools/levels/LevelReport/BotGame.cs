using Mintery.Ads.Sim;
using Mintery.Bot;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Store;

namespace Mintery.Tools.Levels;

/// <summary>A fresh game on the headless backend with the built-in player, in a data directory of its own, as the game's tests run it.</summary>
public sealed class BotGame : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("mintery-report-").FullName;
    private readonly Log _log = new() { Console = false };
    private readonly GameRuntime _runtime;
    private readonly HeadlessBackend _backend = new();
    private readonly MinteryGame _game;

    public BotGame(IPreferenceStore store, int seed, bool consent)
    {
        StandInConsent.Remember(_dataDir, consent);
        _runtime = new GameRuntime(store, new Resources(Resources.DefaultRoot), _log, seed: seed);
        Engine.Runtime = _runtime;
        _backend.Open(_runtime);
        _game = MinteryGame.Start(_runtime, new CommandLineOptions { Lang = "en", DataDir = _dataDir, Seed = seed, Bot = true });
        if (_game.StartupError != null) throw new InvalidOperationException(_game.StartupError);
        Bot = _runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
    }

    public BotPlayer Bot { get; }

    /// <summary>Steps frames while <paramref name="go"/> holds, at most <paramref name="limit"/>.</summary>
    public void Run(int limit, Func<bool> go)
    {
        for (var frame = 0; frame < limit && go(); frame++) _runtime.Step(_backend.PollFrame(_runtime));
    }

    public void Dispose()
    {
        _game.Stop();
        _log.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
