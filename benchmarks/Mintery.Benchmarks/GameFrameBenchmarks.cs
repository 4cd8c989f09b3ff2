using BenchmarkDotNet.Attributes;

namespace Mintery.Benchmarks;

/// <summary>One frame of the real game at rest: level 1's scene and the largest configured board (level 40).</summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private GameScene _scene = null!;

    [Params(1, 40)]
    public int Level;

    [GlobalSetup]
    public void Setup() => _scene = new GameScene(Level);

    [GlobalCleanup]
    public void Cleanup() => _scene.Game.Stop();

    [Benchmark]
    public void FrameAtRest() => _scene.Frames(1);
}
