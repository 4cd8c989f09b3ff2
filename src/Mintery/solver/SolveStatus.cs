namespace Mintery.Solver;

/// <summary>What a search established about a board.</summary>
public enum SolveStatus
{
    /// <summary>The solution is a shortest one: no solution has fewer moves.</summary>
    Shortest,

    /// <summary>A solution was found; no solution has fewer moves than the lower bound, and none is proven shorter than this one.</summary>
    Found,

    /// <summary>No solution exists (without deals and videos): the whole board was searched, or its coins can never make the goal.</summary>
    Lost,

    /// <summary>The budget ran out before a solution was found; the board may or may not be winnable.</summary>
    Unknown,
}
