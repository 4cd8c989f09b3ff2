using System.Globalization;
using Mintery.Board;
using Mintery.Config;
using Mintery.Solver;

namespace Mintery.Tools.Levels;

/// <summary>The solver's verdict on one level from its start, with no gold, no deal and no video.</summary>
public sealed record LevelSolve(LevelData Level, SolveResult Result)
{
    /// <summary>Enough for a solution on every level and a proof on the small ones; about five minutes for all forty.</summary>
    public static readonly SolverBudget Budget = new(FindNodes: 30_000, ProveNodes: 100_000);

    public static LevelSolve Of(LevelData level) =>
        new(level, Mintery.Solver.Solver.Solve(Position.Start(level, new CG_Box().boxCapacity, gold: 0), Budget));

    public static string CsvHeader() =>
        "solver,solver_moves,solver_lower_bound,solver_nodes,solver_seconds,actions_over_solver_median,actions_over_solver_min,actions_over_solver_max";

    /// <summary>The solver's figures, and the built-in player's moves over the solver's.</summary>
    public string CsvRow(LevelSummary played)
    {
        var r = Result;
        var (median, min, max) = played.Measures["actions"];
        var moves = r.Length;
        string Over(double v) => moves > 0 && !double.IsNaN(v) ? (v / moves).ToString("0.00", CultureInfo.InvariantCulture) : "";
        return string.Join(",", r.Status.ToString().ToLowerInvariant(), moves > 0 ? Text(moves) : "", Text(r.LowerBound), Text(r.Nodes),
            r.Time.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture), Over(median), Over(min), Over(max));
    }

    /// <summary>The solutions found, one level a line, as the game reads them (<see cref="LevelSolutions"/>).</summary>
    public static string SolutionsJson(IEnumerable<LevelSolve> solves)
    {
        var lines = solves.Where(s => s.Result.Solved).Select(s =>
            $"    {{\"level\": {Text(s.Level.level)}, \"lowerBound\": {Text(s.Result.LowerBound)}, \"moves\": [{string.Join(", ", s.Result.Moves.Select(m => $"\"{m}\""))}]}}");
        return "{\n  \"levels\": [\n" + string.Join(",\n", lines) + "\n  ]\n}\n";
    }

    private static string Text(long v) => v.ToString(CultureInfo.InvariantCulture);
}
