namespace Mintery.Board.History;

/// <summary>Every box of a board, in box id order (box k at index k − 1).</summary>
public sealed class BoardPicture
{
    public BoardPicture(List<BoxPicture> boxes) => this.boxes = boxes;

    public List<BoxPicture> boxes { get; }

    public BoardPicture Copy() => new(boxes.Select(b => new BoxPicture(b.locked, new List<int>(b.ids))).ToList());

    public bool SameAs(BoardPicture other)
    {
        if (boxes.Count != other.boxes.Count) return false;
        for (var i = 0; i < boxes.Count; i++)
            if (!boxes[i].SameAs(other.boxes[i])) return false;
        return true;
    }

    /// <summary>The boxes whose lock or coins differ between two pictures of one board, each as the change it makes.</summary>
    public static List<BoxChange> Changes(BoardPicture before, BoardPicture after)
    {
        if (before.boxes.Count != after.boxes.Count)
            throw new ArgumentException($"a board of {before.boxes.Count} boxes cannot become one of {after.boxes.Count}");
        var changes = new List<BoxChange>();
        for (var i = 0; i < before.boxes.Count; i++)
            if (BoxChange.Between(i + 1, before.boxes[i], after.boxes[i]) is { } change) changes.Add(change);
        return changes;
    }
}
