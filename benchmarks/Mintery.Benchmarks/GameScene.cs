using Mintery.Ads.Sim;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Store;
using Mintery.State;
using Mintery.UI.Panels;

namespace Mintery.Benchmarks;

/// <summary>The real game on the headless backend, past its loading screen, on a chosen level.</summary>
public sealed class GameScene
{
    private readonly HeadlessBackend _backend = new();

    public GameScene(int level)
    {
        Runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(Resources.DefaultRoot), new Log { Console = false }, seed: 1);
        Engine.Runtime = Runtime;
        _backend.Open(Runtime);
        // A data directory of its own, with ads declined, so nothing but the game runs in the frames measured.
        var dataDir = Directory.CreateTempSubdirectory("mintery-bench-").FullName;
        StandInConsent.Remember(dataDir, false);
        Game = MinteryGame.Start(Runtime, new CommandLineOptions { Lang = "en", DataDir = dataDir });
        Frames(180);
        UserData.SetRecentLevel(level);
        UI_Main.instance!.Init();
        Frames(120);
    }

    public GameRuntime Runtime { get; }
    public MinteryGame Game { get; }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Step(_backend.PollFrame(Runtime));
    }
}
