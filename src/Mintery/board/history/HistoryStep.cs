namespace Mintery.Board.History;

/// <summary>
/// One step of a level and everything it changed: the boxes it touched, the gold it cost or paid (the part of it
/// that was earned counts towards the gold earned), the coin level before and after, the boxes merged, and for a
/// deal the random state before and after, so a deal made again draws exactly the same coins.
/// </summary>
public sealed class HistoryStep
{
    public StepKind kind;
    public List<BoxChange> boxes = new();
    /// <summary>The change of the player's gold: negative for a price paid.</summary>
    public int gold;
    /// <summary>The gold earned by the step (merge payments, targets reached); part of <see cref="gold"/>.</summary>
    public int earned;
    public int coinBefore, coinAfter;
    /// <summary>Boxes merged by the step.</summary>
    public int merges;
    public ulong randomBefore, randomAfter;

    /// <summary>Pick-and-place moves are what the move counter counts.</summary>
    public int moves => kind == StepKind.Move ? 1 : 0;

    // Written once: the saved history is the header and the steps' texts joined.
    internal string? text;
}
