using BenchmarkDotNet.Attributes;
using Mintery.Platform;
using Mintery.Platform.Raylib;
using Mintery.Platform.Raylib.Text;

namespace Mintery.Benchmarks;

/// <summary>
/// The renderer's CPU side for one frame of the real game: gathering the 3D view's and the canvas's draw
/// lists, comparing them with the last frame's, and finding where two frames' 3D views differ. Submitting them needs a GL context, which these runs have
/// not; the window's share of a frame is in benchmarks/frame-table.sh.
/// </summary>
[MemoryDiagnoser]
public class RenderListBenchmarks
{
    private GameScene _scene = null!;
    private Log _log = null!;
    private TextRenderer _text = null!;
    private UiRenderer _ui = null!;
    private readonly SceneBuilder _builder = new();
    private readonly RedrawGate _gate = new();
    private readonly SceneDamage _damage = new();
    private readonly SceneDrawList _before = new(), _now = new();
    private readonly List<ScreenBox> _boxes = new();

    [Params(1, 40)]
    public int Level;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameScene(Level);
        _scene.Frames(120);
        _log = new Log { Console = false };
        _text = new TextRenderer(Path.Combine(Resources.DefaultRoot, "Fonts"), _log);
        _ui = new UiRenderer(new TextureCache(_log), _text);
        var rt = _scene.Runtime;
        _builder.Build(rt, rt.MainCamera!, _before);
        _scene.Frames(1);
        _builder.Build(rt, rt.MainCamera!, _now);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Game.Stop();
        _text.Dispose();
        _log.Dispose();
    }

    [Benchmark]
    public bool BuildAndCompareFrame()
    {
        var rt = _scene.Runtime;
        _builder.Build(rt, rt.MainCamera!, _gate.Scene);
        _ui.Build(rt, _gate.Ui);
        return _gate.ShouldDraw(true, rt.Screen.width, rt.Screen.height, 1f / 60, false);
    }

    /// <summary>Where two consecutive frames' 3D views differ: what a changed frame pays before it draws only there.</summary>
    [Benchmark]
    public int DamageBetweenFrames()
    {
        _damage.Between(_before, _now, _boxes);
        return _boxes.Count;
    }
}
