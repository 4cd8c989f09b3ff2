namespace Mintery.Solver;

/// <summary>How many boards each of the solver's two searches may expand: the greedy one that looks for a solution,
/// and the one that proves it shortest (or the board lost). Counted in boards, so a budget gives the same answer on
/// any machine.</summary>
public readonly record struct SolverBudget(long FindNodes, long ProveNodes);
