using Mintery.Solver;

namespace Mintery.Tests.Solver;

public static class SolverBudgets
{
    /// <summary>Enough for the greedy searches to find a solution on every shipped level; no proof beyond that.</summary>
    public static readonly SolverBudget Test = new(FindNodes: 20_000, ProveNodes: 0);
}
