using BenchmarkDotNet.Attributes;
using Mintery.Board.History;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Benchmarks;

/// <summary>
/// The level's history on the largest board (6/6) with as many steps as play makes (the largest level takes about
/// 300; 1,000 are the most kept), mostly moves of a run of coins with a deal or a merge now and then: writing its
/// text after a new step, the store's flush of it on the writer thread, and reading it back and checking it
/// against the board at start-up. The set-up prints the save's size.
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    [Params(100, 300, 1000)]
    public int Steps;

    private LevelHistory _history = null!;
    private HistoryStep _next = null!;
    private BoardPicture _board = null!;
    private string _text = "";
    private string _dir = "";
    private Log _log = null!;
    private SqlitePreferenceStore _store = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(3);
        var board = new BoardPicture(Enumerable.Range(0, 36).Select(i => new BoxPicture(false, Enumerable.Range(0, random.Next(3, 9)).Select(_ => 1 + random.Next(6)).ToList())).ToList());
        _history = new LevelHistory(40, board, new GameRandom(1));
        // One step more than kept, so the benchmark's steps are the limit's steps at most.
        for (var i = 0; i <= Steps; i++)
        {
            var (step, after) = NextStep(random, _history.current);
            if (i == Steps) _next = step;
            else _history.Add(step, _history.current, after);
        }
        _board = _history.current;
        _text = HistoryText.Write(_history);
        Console.WriteLine($"// history of {_history.steps.Count} steps: {_text.Length} characters, {System.Text.Encoding.UTF8.GetByteCount(_text)} bytes saved");
        _dir = Directory.CreateTempSubdirectory("mintery-bench-").FullName;
        _log = new Log { Console = false };
        _store = SqlitePreferenceStore.Open(Path.Combine(_dir, "prefs.db"), _log);
        _store.SetString("LevelHistory", _text);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private readonly System.Text.StringBuilder _sb = new();

    /// <summary>A step made: its line written once, the whole text joined again in the kept builder (the frame's part of saving).</summary>
    [Benchmark]
    public string WriteAfterAStep()
    {
        _next.text = null;
        HistoryText.Line(_next);
        return HistoryText.Write(_history, _sb);
    }

    /// <summary>The text handed to the store and committed, waiting for the writer thread.</summary>
    [Benchmark]
    public void FlushTheHistory()
    {
        _n++;
        _store.SetString("LevelHistory", _n % 2 == 0 ? _text : _text + "\n");
        _store.Flush();
    }

    /// <summary>At start-up: the saved text read and every step checked against the board.</summary>
    [Benchmark]
    public string? ReadAndCheck() => HistoryText.Read(_text, _board).Misfit(80);

    private static (HistoryStep, BoardPicture) NextStep(Random random, BoardPicture before)
    {
        var after = before.Copy();
        var kind = random.Next(20) switch { < 16 => StepKind.Move, < 18 => StepKind.Deal, _ => StepKind.Merge };
        var boxes = after.boxes;
        switch (kind)
        {
            case StepKind.Move:
                var from = Enumerable.Range(0, 36).Where(i => boxes[i].ids.Count > 0).OrderBy(_ => random.Next()).First();
                var to = Enumerable.Range(0, 36).Where(i => i != from && boxes[i].ids.Count < 10).OrderBy(_ => random.Next()).First();
                var run = Math.Min(Math.Min(1 + random.Next(3), boxes[from].ids.Count), 10 - boxes[to].ids.Count);
                for (var k = 0; k < run; k++)
                {
                    boxes[to].ids.Add(boxes[from].ids[^1]);
                    boxes[from].ids.RemoveAt(boxes[from].ids.Count - 1);
                }
                break;
            case StepKind.Deal:
                foreach (var i in Enumerable.Range(0, 36).Where(i => boxes[i].ids.Count < 8).OrderBy(_ => random.Next()).Take(7))
                {
                    var id = 1 + random.Next(6);
                    for (var k = 0; k < 2; k++) boxes[i].ids.Add(id);
                }
                break;
            default:
                var box = random.Next(36);
                var top = boxes[box].ids.Count > 0 ? boxes[box].ids[^1] : 1;
                boxes[box] = new BoxPicture(false, Enumerable.Repeat(top + 1, 3).ToList());
                break;
        }
        var step = new HistoryStep
        {
            kind = kind,
            boxes = BoardPicture.Changes(before, after),
            gold = kind == StepKind.Deal ? -13 : kind == StepKind.Merge ? 10 : 0,
            earned = kind == StepKind.Merge ? 10 : 0,
            coinBefore = 80,
            coinAfter = 80,
            merges = kind == StepKind.Merge ? 1 : 0,
            randomBefore = kind == StepKind.Deal ? (ulong)random.NextInt64() : 0,
            randomAfter = kind == StepKind.Deal ? (ulong)random.NextInt64() : 0,
        };
        return (step, after);
    }
}
