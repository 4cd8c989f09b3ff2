namespace Mintery.Solver;

/// <summary>What a step of a solution does.</summary>
public enum SolverMoveKind
{
    /// <summary>Lift the top run of box <see cref="SolverMove.From"/> and drop it on box <see cref="SolverMove.To"/>.</summary>
    Drop,

    /// <summary>Press Merge: every complete box merges.</summary>
    Merge,

    /// <summary>Buy box <see cref="SolverMove.From"/> open with gold.</summary>
    Unlock,
}

/// <summary>One step of a solution; boxes are board indices (box id − 1).</summary>
public readonly record struct SolverMove(SolverMoveKind Kind, int From, int To)
{
    public static SolverMove Drop(int from, int to) => new(SolverMoveKind.Drop, from, to);
    public static readonly SolverMove Merge = new(SolverMoveKind.Merge, -1, -1);
    public static SolverMove Unlock(int box) => new(SolverMoveKind.Unlock, box, -1);

    /// <summary>The move a <see cref="ToString"/> text names.</summary>
    /// <exception cref="FormatException">The text names no move.</exception>
    public static SolverMove Parse(string text)
    {
        if (text == "merge") return Merge;
        if (text.StartsWith("buy ", StringComparison.Ordinal) && int.TryParse(text.AsSpan(4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var box) && box > 0)
            return Unlock(box - 1);
        var parts = text.Split('>');
        if (parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var from)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var to) && from > 0 && to > 0)
            return Drop(from - 1, to - 1);
        throw new FormatException($"'{text}' is not a move like 3>5, merge or buy 9");
    }

    public override string ToString() => Kind switch
    {
        SolverMoveKind.Drop => $"{From + 1}>{To + 1}",
        SolverMoveKind.Unlock => $"buy {From + 1}",
        _ => "merge",
    };
}
