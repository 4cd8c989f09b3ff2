using Mintery.Board;
using Mintery.Solver;

namespace Mintery.Tests.Solver;

/// <summary>
/// The solver against a plain breadth-first search over every legal move of small random boards, with boxes told
/// apart by their place: its shortest solutions are as short as the plain search's, its lower bound never exceeds
/// the moves left on a shortest line, and it calls a board lost exactly when the plain search finds no win.
/// </summary>
public class SolverSoundnessTests
{
    private const int Capacity = 4;

    [Fact]
    public void On_small_boards_the_solver_agrees_with_a_search_of_every_move()
    {
        var random = new Random(2718);
        int solved = 0, lost = 0;
        for (var trial = 0; trial < 300; trial++)
        {
            var start = RandomBoard(random);
            var line = ShortestByEveryMove(start);
            var result = Mintery.Solver.Solver.Solve(start, new SolverBudget(20_000, 200_000));
            var board = Describe(start);
            if (line == null)
            {
                Assert.True(result.Status == SolveStatus.Lost, $"{board}: no win exists, the solver says {result.Status}");
                lost++;
                continue;
            }
            Assert.True(result.Status == SolveStatus.Shortest, $"{board}: the solver says {result.Status}");
            Assert.True(line.Count - 1 == result.Length, $"{board}: shortest {line.Count - 1}, the solver {result.Length}");
            for (var i = 0; i < line.Count; i++)
                Assert.True(LowerBound.Of(line[i]) <= line.Count - 1 - i, $"{board}: the bound overestimates step {i}");
            var replayed = result.Moves.Aggregate(start, (p, m) => p.Apply(m));
            Assert.True(replayed.Won, $"{board}: the solution does not win");
            solved++;
        }
        // Both kinds of board were met, many times.
        Assert.True(solved > 50 && lost > 50, $"{solved} solved, {lost} lost");
    }

    /// <summary>Four or five boxes of capacity 4, coins 1 to 3, the last box locked; the goal one or two merges away.</summary>
    private static Position RandomBoard(Random random)
    {
        var boxes = random.Next(4, 6);
        var coins = new List<int>();
        for (var id = 1; id <= 3; id++) coins.AddRange(Enumerable.Repeat(id, random.Next(2, 8)));
        coins = coins.OrderBy(_ => random.Next()).ToList();
        var stacks = new List<IReadOnlyList<int>?>();
        for (var b = 0; b < boxes - 1; b++)
        {
            var n = Math.Min(coins.Count, random.Next(1, Capacity + 1));
            stacks.Add(coins.Take(n).ToList());
            coins.RemoveRange(0, n);
        }
        stacks.Add(null);
        var coinLevel = stacks.Where(s => s != null).SelectMany(s => s!).DefaultIfEmpty(1).Max();
        var level = new SolverLevel
        {
            Capacity = Capacity,
            StartCoinLevel = 1,
            EndCoinLevel = coinLevel + (random.Next(3) == 0 ? 2 : 1),
            MakeNew = 2,
            BuyOrder = [boxes - 1],
            BuyPrice = [random.Next(1, 3) * 10],
            Targets = [(coinLevel + 1, 5)],
        };
        return Position.Of(level, stacks, coinLevel, random.Next(0, 2) * 10);
    }

    /// <summary>The boards of one shortest line to the win, start first, or null when no win exists.</summary>
    private static List<Position>? ShortestByEveryMove(Position start)
    {
        var parent = new Dictionary<string, (string? from, Position board)> { [Exact(start)] = (null, start) };
        var frontier = new Queue<Position>([start]);
        while (frontier.TryDequeue(out var p))
        {
            if (p.Won) return Line(parent, Exact(p));
            foreach (var next in EveryMove(p))
            {
                var key = Exact(next);
                if (parent.ContainsKey(key)) continue;
                parent[key] = (Exact(p), next);
                frontier.Enqueue(next);
            }
        }
        return null;
    }

    private static IEnumerable<Position> EveryMove(Position p)
    {
        for (var s = 0; s < p.BoxCount; s++)
            for (var t = 0; t < p.BoxCount; t++)
                if (s != t && p.IsOpen(t) && p.Count(s) > 0 && BoardRules.Accepts(p.Top(t), p.Free(t), p.Top(s), fromHere: false))
                    yield return p.Apply(SolverMove.Drop(s, t));
        if (Enumerable.Range(0, p.BoxCount).Any(p.IsComplete)) yield return p.Apply(SolverMove.Merge);
        if (p.CanBuy) yield return p.Apply(SolverMove.Unlock(p.Level.BuyOrder[p.Bought]));
    }

    private static List<Position> Line(Dictionary<string, (string? from, Position board)> parent, string end)
    {
        var line = new List<Position>();
        for (string? k = end; k != null; k = parent[k].from) line.Add(parent[k].board);
        line.Reverse();
        return line;
    }

    private static string Exact(Position p) => $"{Describe(p)} cl{p.CoinLevel} g{p.Gold} b{p.Bought} w{p.Won}";

    private static string Describe(Position p) =>
        string.Join("|", Enumerable.Range(0, p.BoxCount).Select(b => p.Stack(b) is { } s ? string.Join(",", s) : "locked"));
}
