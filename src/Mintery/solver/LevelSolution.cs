namespace Mintery.Solver;

/// <summary>
/// The solver's best solution of one level from its start with no gold, as the level report found it: its moves in
/// the notation of <see cref="SolverMove.ToString"/> ("3>5", "merge", "buy 9"), and the proven lower bound.
/// </summary>
public sealed class LevelSolution
{
    public int level;
    public int lowerBound;
    public List<string> moves = null!;

    public IReadOnlyList<SolverMove> Moves() => moves.Select(SolverMove.Parse).ToList();
}
