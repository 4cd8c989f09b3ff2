using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Mintery.Board;
using Mintery.Config;

namespace Mintery.Benchmarks;

/// <summary>
/// Frames of the largest board while a merge runs: every open box full of one id collapses, pays, bursts and
/// refills. Each iteration fills the boxes again first; the 48 frames cover the whole 0.8 s of the merge.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 20, invocationCount: 1)]
public class MergeFrameBenchmarks
{
    private const int MergeFrames = 48;
    private GameScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new GameScene(40);

    [GlobalCleanup]
    public void Cleanup() => _scene.Game.Stop();

    [IterationSetup]
    public void FillBoxes()
    {
        foreach (var box in CG_Game.instance!.boxList)
        {
            if (box.boxState == BoxState.Locked) continue;
            var id = box.Get_DownModelID() is > 0 and var d ? d : 1;
            foreach (var m in box.boxModel_Stack) _scene.Runtime.Scene.Destroy(m.node);
            box.boxModel_Stack.Clear();
            box.OnInit_BoxState(BoxState.Normal);
            box.OnInit_Model(Enumerable.Repeat(id, box.boxCapacity).ToList(), AnimType.None, System.Numerics.Vector3.Zero);
        }
        _scene.Frames(30);
    }

    [Benchmark(OperationsPerInvoke = MergeFrames)]
    public void FrameDuringMerge()
    {
        CG_Game.instance!.OnMerge_AllBox();
        _scene.Frames(MergeFrames);
    }
}
