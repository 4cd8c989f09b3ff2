using Mintery.Host;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Panels;

namespace Mintery.Benchmarks;

/// <summary>The real game on the headless backend, past its loading screen, on a chosen level.</summary>
public sealed class GameScene
{
    // Ads are declined, so nothing but the game runs in the frames measured.
    private readonly HeadlessGame _game = new(seed: 1, consent: false, walkthroughDone: false, dataDirPrefix: "mintery-bench-");

    public GameScene(int level)
    {
        Frames(180);
        UserData.SetRecentLevel(level);
        UI_Main.instance!.Init();
        Frames(120);
    }

    public GameRuntime Runtime => _game.Runtime;
    public MinteryGame Game => _game.Game;

    public void Frames(int n) => _game.Frames(n);
}
