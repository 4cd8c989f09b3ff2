using BenchmarkDotNet.Attributes;
using Mintery.Benchmarks.Generic;
using Mintery.Platform;

namespace Mintery.Benchmarks;

/// <summary>
/// One frame of a generic scene with no game code: meshes, a canvas of labels and images, a few ticking
/// components, a routine waiting on game time and an idle tween runner. At steady state a frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private GenericScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GenericScene();
        _scene.Runtime.Step(1f / 60);
        // Past the first frames, when starts and one-off set-up have run.
        for (var i = 0; i < 120; i++) _scene.Runtime.Step(1f / 60);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void Step() => _scene.Runtime.Step(1f / 60);
}
