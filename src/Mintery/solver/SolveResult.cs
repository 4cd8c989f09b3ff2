namespace Mintery.Solver;

/// <summary>
/// What the solver found for one board: a solution (the moves from the board to the win, empty when none was found),
/// a lower bound no solution beats, and the work it took.
/// </summary>
public sealed record SolveResult(SolveStatus Status, IReadOnlyList<SolverMove> Moves, int LowerBound, long Nodes, TimeSpan Time)
{
    public bool Solved => Status is SolveStatus.Shortest or SolveStatus.Found;

    /// <summary>Moves of the solution, or −1 when there is none.</summary>
    public int Length => Solved ? Moves.Count : -1;
}
