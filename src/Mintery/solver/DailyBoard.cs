using Mintery.Config;

namespace Mintery.Solver;

/// <summary>A day's board, proven winnable: the candidate of the day that the solver won, and its solution.</summary>
public sealed record DailyOffer(DateOnly Date, int Candidate, LevelData Level, SolveResult Proof);

/// <summary>
/// The board of the day: made from the date (UTC) by the level generator's rules, so every player of one version gets
/// the same board on the same day, and offered only once the solver has won it from its start with no gold. A day
/// whose first board the solver cannot win tries the next one made from the same date.
/// </summary>
public static class DailyBoard
{
    /// <summary>The board's level number: no shipped level has it, so its saved boxes and moves are its own.</summary>
    public const int Number = 0;

    public const int Candidates = 8;

    /// <summary>Enough for a solution of every board the day's rules make; a greedy search only, so it takes well under a second.</summary>
    public static readonly SolverBudget Proof = new(FindNodes: 20_000, ProveNodes: 0, Improve: false);

    public static LevelData Build(DateOnly date, int candidate, int capacity, IReadOnlyList<LevelData> cameras)
    {
        var day = Mix((ulong)(date.Year * 10_000 + date.Month * 100 + date.Day));
        // The day sets the size and the coins; a candidate only shuffles them anew.
        var difficulty = 6 + (int)(day % 8);
        var start = 12 + 2 * (int)(day / 8 % 10);
        return BoardGenerator.Build(Number, difficulty, start, day + (ulong)candidate, capacity, cameras);
    }

    public static DailyOffer? Offer(DateOnly date, int capacity, IReadOnlyList<LevelData> cameras, CancellationToken cancel = default)
    {
        for (var c = 0; c < Candidates && !cancel.IsCancellationRequested; c++)
        {
            var level = Build(date, c, capacity, cameras);
            var proof = Solver.Solve(Position.Start(level, capacity, gold: 0), Proof, cancel);
            if (proof.Solved) return new DailyOffer(date, c, level, proof);
        }
        return null;
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
