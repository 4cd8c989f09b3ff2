using BenchmarkDotNet.Attributes;
using Mintery.Board;
using Mintery.Config;
using Mintery.Solver;

namespace Mintery.Benchmarks;

/// <summary>
/// The solver on the last level's start, the largest board: a search of one frame's length (16.7 ms at 60 Hz) would
/// find no line there, so the hint's search runs on a worker; and the level report's rating (its greedy searches
/// without the proof).
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private Position _start = null!;

    [GlobalSetup]
    public void Setup()
    {
        var file = Path.Combine(Mintery.Platform.Resources.DefaultRoot, "Config", "LevelConfig.json");
        var level = GameTools.parseJson<LevelConfig>(File.ReadAllText(file), file).levels.Single(l => l.level == 40);
        _start = Position.Start(level, new CG_Box().boxCapacity, gold: 0);
    }

    [Benchmark]
    public SolveResult HintOnTheWorker() => SolverHints.Search(_start);

    [Benchmark]
    public SolveResult RatingWithoutProof() => Mintery.Solver.Solver.Solve(_start, new SolverBudget(30_000, 0));
}
