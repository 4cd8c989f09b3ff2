using System.Diagnostics;
using System.Numerics;
using Mintery.App;
using Mintery.Board;
using Mintery.Bot;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// What the loading screen does for the level screen while its bar fills, one piece a frame. Whatever is
/// used for the first time costs most the first time (code compiled as it runs, meshes made and sent to the
/// GPU, the rasteriser's first draw of each), and all of that would otherwise fall on the one frame that
/// hands over to the level. So the game's code is compiled on a worker; the main screen's panels are made
/// (kept hidden, as the panel manager keeps every panel it made); a box and a coin are built aside, unseen;
/// then the level is built once beneath the loading screen, where it is drawn but covered. The real build
/// at the hand-over starts again from the saved state, so the level appears and behaves as without this.
/// </summary>
public sealed class UI_LoadingWarmUp
{
    private readonly GameRuntime _runtime;
    private IEnumerator<object?>? _steps;
    private bool _finished;

    public UI_LoadingWarmUp(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Takes the next piece; does nothing once every piece is taken or the warm-up was stopped.</summary>
    public void Step()
    {
        if (_finished) return;
        _steps ??= Steps().GetEnumerator();
        if (!_steps.MoveNext()) Stop();
    }

    /// <summary>Drops what is left: the hand-over builds the level itself, from the start.</summary>
    public void Stop()
    {
        _finished = true;
        _steps?.Dispose();
        _steps = null;
    }

    private IEnumerable<object?> Steps()
    {
        var started = Stopwatch.GetTimestamp();
        var code = CompileOnWorker();
        while (!code.IsCompleted) yield return null;
        if (code.IsCompletedSuccessfully)
            _runtime.Log.Debug($"Warm-up: {code.Result} methods compiled on a worker in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms.");
        // The rasteriser sets up its 3D shading on the first draw of any mesh, and its edge smoothing on the
        // first mesh in view; with the level's first box they would make one frame of the loading screen its
        // slowest. A cube beside the camera's view for one frame takes the first, a speck of it in view (under
        // the loading screen) the second, each in a frame of its own.
        if (_runtime.MainCamera is { } view)
        {
            var cube = _runtime.Scene.CreateNode("WarmUpCube");
            cube.AddComponent<MeshRenderer>().primitive = Primitive.Cube;
            var ahead = view.node.position + view.forward * (view.nearClip + 10);
            cube.position = ahead + view.right * 1000;
            yield return null;
            cube.position = ahead;
            cube.localScale = new Vector3(0.01f);
            yield return null;
            _runtime.Scene.Destroy(cube);
        }
        if (!UIManager.HasInstance) yield break;
        var main = UIManager.GetUi(UIID.UI_Main);
        yield return null;
        if (main?.GetComponent<UIParent>() is { m_Top_UIID: not UIID.UI_None } panel)
        {
            UIManager.GetUi(panel.m_Top_UIID);
            yield return null;
        }
        if (CG_Game.instance is not { } board) yield break;
        // Built under a node that is never shown: their code and meshes are made, nothing wakes or draws.
        var aside = _runtime.Scene.CreateNode("WarmUp");
        aside.SetActive(false);
        _runtime.Instantiate(board.m_Box_Template, aside);
        yield return null;
        if (UI_Config.GetModelData(1) is { } coin && UI_Config.LoadObj(coin.prefab) is { } coinTemplate)
        {
            _runtime.Instantiate(coinTemplate, aside);
            yield return null;
        }
        _runtime.Scene.Destroy(aside);
        foreach (var step in board.InitInSteps()) yield return step;
        // The hint's first look at a real board, which the built-in player shares: its queries over boxes and coins.
        if (main?.GetComponent<UI_Main>() is { } screen) HintGiver.Choose(board, screen);
    }

    private static Task<int>? _compiled;

    /// <summary>
    /// Compiles the game's and the engine's code on a worker, once a run; the task gives how many methods.
    /// The hint's move search is made of queries whose generic code cannot be prepared ahead, so it then runs
    /// once on a made-up board on the same worker, which builds that code too.
    /// </summary>
    public static Task<int> CompileOnWorker() => LazyInitializer.EnsureInitialized(ref _compiled, () => Task.WhenAll(
            CodeWarmUp.Start(typeof(UI_LoadingWarmUp).Assembly), CodeWarmUp.Start(typeof(Node).Assembly))
        .ContinueWith(counts =>
        {
            new BotStrategy().BestMove([[1, 1, 2], [2, 2], [], [1], [3, 1]], [0, 1, 2, 3, 4]);
            return counts.Result.Sum();
        }, TaskScheduler.Default));
}
