namespace Mintery.Solver;

/// <summary>
/// How many boards each of the solver's searches may expand: the greedy ones that look for a solution (the first
/// for any, the later ones, when <see cref="Improve"/>, for shorter ones), and the one that proves the best found
/// shortest (or the board lost). Counted in boards, so a budget gives the same answer on any machine.
/// </summary>
public readonly record struct SolverBudget(long FindNodes, long ProveNodes, bool Improve = true);
