namespace Mintery.Bot;

/// <summary>
/// The built-in player's choice of a sorting move, on plain stacks (bottom to top): complete a box first,
/// then pour onto a pure stack, then join a run on a mixed one, looking one move past a lift onto an empty
/// box. Boards already seen this level are avoided so it never walks in circles.
/// </summary>
public sealed class BotStrategy
{
    public const int Capacity = 10;
    private readonly HashSet<string> _seen = new();

    /// <summary>Forget the boards seen, after something outside the player's moves changed the board.</summary>
    public void Forget() => _seen.Clear();

    public void Remember(IReadOnlyList<List<int>> stacks) => _seen.Add(Key(stacks));

    /// <summary>The best move (source, target) among the usable boxes, or null when there is none.</summary>
    public (int from, int to)? BestMove(IReadOnlyList<List<int>> stacks, IReadOnlyList<int> usable)
    {
        var candidates = DirectMoves(stacks, usable);
        var empties = usable.Where(i => stacks[i].Count == 0).ToList();
        foreach (var s in usable)
        {
            if (stacks[s].Count == 0 || IsPure(stacks[s]) || empties.Count == 0) continue;
            var d = empties[0];
            var follow = DirectMoves(AfterMove(stacks, s, d), usable).Where(m => m.score >= 200 && m.to != d).ToList();
            if (follow.Count > 0) candidates.Add((follow.Max(m => m.score) / 2, s, d));
            else if (empties.Count >= 2) candidates.Add((50 + TopRun(stacks[s]), s, d));
        }
        foreach (var (_, s, d) in candidates.OrderByDescending(c => c.score).ThenByDescending(c => c.from).ThenByDescending(c => c.to))
            if (!_seen.Contains(Key(AfterMove(stacks, s, d)))) return (s, d);
        return null;
    }

    private static List<(int score, int from, int to)> DirectMoves(IReadOnlyList<List<int>> stacks, IReadOnlyList<int> usable)
    {
        var moves = new List<(int, int, int)>();
        foreach (var s in usable)
        {
            var src = stacks[s];
            if (src.Count == 0 || IsComplete(src)) continue;
            var run = TopRun(src);
            var srcPure = IsPure(src);
            foreach (var d in usable)
            {
                var dst = stacks[d];
                if (d == s || dst.Count == 0 || dst[^1] != src[^1] || dst.Count == Capacity || IsComplete(dst)) continue;
                var n = Math.Min(Capacity - dst.Count, run);
                int score;
                if (IsPure(dst))
                {
                    if (dst.Count + n == Capacity) score = 1000;
                    else if (n == run)
                    {
                        // Pour the smaller pure stack into the larger one, not back and forth.
                        if (srcPure && (src.Count > dst.Count || (src.Count == dst.Count && s > d))) continue;
                        score = 500 + dst.Count + (srcPure ? 0 : 100);
                    }
                    else continue;
                }
                else if (n == run && !srcPure) score = 200 + run;
                else continue;
                moves.Add((score, s, d));
            }
        }
        return moves;
    }

    private static List<List<int>> AfterMove(IReadOnlyList<List<int>> stacks, int s, int d)
    {
        var copy = stacks.Select(x => new List<int>(x)).ToList();
        var run = TopRun(copy[s]);
        var coins = copy[s].GetRange(copy[s].Count - run, run);
        copy[s].RemoveRange(copy[s].Count - run, run);
        var n = Math.Min(Capacity - copy[d].Count, coins.Count);
        copy[d].AddRange(coins.Take(n));
        copy[s].AddRange(coins.Skip(n));
        return copy;
    }

    public static int TopRun(List<int> stack)
    {
        if (stack.Count == 0) return 0;
        var n = 1;
        while (n < stack.Count && stack[^(n + 1)] == stack[^1]) n++;
        return n;
    }

    private static bool IsPure(List<int> stack) => stack.Count > 0 && stack.All(c => c == stack[0]);

    private static bool IsComplete(List<int> stack) => stack.Count == Capacity && IsPure(stack);

    private static string Key(IReadOnlyList<List<int>> stacks) => string.Join("|", stacks.Select(s => string.Join(",", s)));
}
