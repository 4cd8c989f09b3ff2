namespace Mintery.Board.History;

/// <summary>What the player did in one step of a level.</summary>
public enum StepKind
{
    /// <summary>Coins lifted from one box and dropped on another (the walkthrough's moves too).</summary>
    Move,
    Deal,
    Merge,
    Unlock,
}
