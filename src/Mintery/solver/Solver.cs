using System.Diagnostics;

namespace Mintery.Solver;

/// <summary>
/// Searches a board for the shortest way to the win by the board's own rules, without deals and videos: drops,
/// merge presses and box purchases from the gold at hand each count as one move. It first looks for any solution,
/// greedily (best first on the lower bound, weighted), then proves: a best-first search on moves made plus the
/// lower bound, over boards not yet seen or reached in fewer moves, that skips every board from which the solution
/// in hand cannot be beaten. When that search runs dry, the solution in hand is a shortest one, or the board is
/// lost if there is none; when its budget ends first, the least such sum left to look at bounds every solution.
/// </summary>
public static class Solver
{
    /// <summary>How much more the greedy search trusts the lower bound than the moves already made.</summary>
    /// <summary>
    /// The greedy searches in turn, as weights of moves made and of the bound: the first finds a solution within a
    /// few hundred boards on every shipped level, the later ones trade boards for shorter solutions.
    /// </summary>
    private static readonly (int moves, int bound)[] Greed = [(1, 4), (2, 3), (3, 4)];

    public static SolveResult Solve(Position start, SolverBudget budget, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        var bound = LowerBound.Of(start);
        if (bound == LowerBound.Lost) return new SolveResult(SolveStatus.Lost, Array.Empty<SolverMove>(), 0, 0, clock.Elapsed);

        Node? best = null;
        long nodes = 0;
        // The first search may take the whole budget; the later ones share what it left.
        for (var i = 0; i < (budget.Improve ? Greed.Length : 1); i++)
        {
            var left = budget.FindNodes - nodes;
            var found = Search(start, Greed[i].moves, Greed[i].bound, i == 0 ? left : left / (Greed.Length - i), best?.G ?? int.MaxValue, cancel);
            nodes += found.nodes;
            best = found.goal ?? best;
            // The first search keeps every board it meets: when it runs dry without a win, there is none.
            if (i == 0 && found.exhausted && best == null) return new SolveResult(SolveStatus.Lost, Array.Empty<SolverMove>(), 0, nodes, clock.Elapsed);
        }
        var proof = Search(start, 1, 1, budget.ProveNodes, best?.G ?? int.MaxValue, cancel);
        nodes += proof.nodes;
        if (proof.goal != null) best = proof.goal;
        var moves = best == null ? Array.Empty<SolverMove>() : Path(best);
        if (proof.exhausted)
            return best == null
                ? new SolveResult(SolveStatus.Lost, moves, 0, nodes, clock.Elapsed)
                : new SolveResult(SolveStatus.Shortest, moves, moves.Length, nodes, clock.Elapsed);
        var lower = Math.Max(bound, proof.least);
        if (best != null && lower >= best.G) return new SolveResult(SolveStatus.Shortest, moves, moves.Length, nodes, clock.Elapsed);
        return new SolveResult(best == null ? SolveStatus.Unknown : SolveStatus.Found, moves, best == null ? lower : Math.Min(lower, best.G), nodes, clock.Elapsed);
    }

    /// <summary>
    /// A board reached: how, in how many moves, its lower bound and key. Only boards taken off the queue keep their
    /// position (it is made again from the parent's when needed), so a queue of many boards stays small.
    /// </summary>
    private sealed class Node(Node? parent, SolverMove move, int g, int h, UInt128 key, bool won)
    {
        public readonly Node? Parent = parent;
        public readonly SolverMove Move = move;
        public readonly int G = g;
        public readonly int H = h;
        public readonly UInt128 Key = key;
        public readonly bool Won = won;
        public Position? Position;
    }

    /// <summary>
    /// Best first on <paramref name="gWeight"/> × moves + <paramref name="hWeight"/> × bound, never keeping a board whose
    /// moves + bound reach <paramref name="beat"/>. Returns the first win taken off the queue, whether the queue ran
    /// dry, and the least moves + bound left in it.
    /// </summary>
    private static (Node? goal, bool exhausted, int least, long nodes) Search(Position start, int gWeight, int hWeight, long limit, int beat,
        CancellationToken cancel)
    {
        var open = new PriorityQueue<Node, (int f, int h)>();
        var seen = new Dictionary<UInt128, int>();
        var root = new Node(null, default, 0, LowerBound.Of(start), start.Key, start.Won) { Position = start };
        if (root.H >= beat) return (null, true, beat, 0);
        open.Enqueue(root, (root.H * hWeight, root.H));
        seen[start.Key] = 0;
        var moves = new List<SolverMove>();
        long expanded = 0;
        while (open.TryDequeue(out var node, out var priority))
        {
            if (node.Won) return (node, false, node.G, expanded);
            if (seen[node.Key] < node.G) continue;
            if (expanded >= limit || cancel.IsCancellationRequested)
            {
                open.Enqueue(node, priority);
                return (null, false, Least(open), expanded);
            }
            expanded++;
            var position = node.Position ??= node.Parent!.Position!.Apply(node.Move);
            position.Moves(moves);
            foreach (var move in moves)
            {
                var next = position.Apply(move);
                var g = node.G + 1;
                if (seen.TryGetValue(next.Key, out var was) && was <= g) continue;
                var h = LowerBound.Of(next);
                if (h == LowerBound.Lost || g + h >= beat) continue;
                seen[next.Key] = g;
                open.Enqueue(new Node(node, move, g, h, next.Key, next.Won), (gWeight * g + hWeight * h, h));
            }
        }
        return (null, true, beat, expanded);
    }

    /// <summary>The least moves + bound of the boards left to look at: no solution through them is shorter.</summary>
    private static int Least(PriorityQueue<Node, (int f, int h)> open)
    {
        var least = int.MaxValue;
        foreach (var (node, _) in open.UnorderedItems) least = Math.Min(least, node.G + node.H);
        return least;
    }

    private static SolverMove[] Path(Node goal)
    {
        var moves = new List<SolverMove>();
        for (var n = goal; n.Parent != null; n = n.Parent) moves.Add(n.Move);
        moves.Reverse();
        return moves.ToArray();
    }
}
