namespace Mintery.Board.History;

/// <summary>
/// What one step did to one box. Coins only ever change at the top of a stack, so a change keeps the bottom
/// <see cref="keep"/> coins and swaps the coins above them (<see cref="removed"/>) for others (<see cref="added"/>);
/// <see cref="opened"/> says the box was bought open. Undone, the same change runs the other way.
/// </summary>
public sealed class BoxChange
{
    public BoxChange(int box, int keep, List<int> removed, List<int> added, bool opened)
    {
        this.box = box;
        this.keep = keep;
        this.removed = removed;
        this.added = added;
        this.opened = opened;
    }

    /// <summary>The box id, 1 … columns × rows.</summary>
    public int box { get; }
    public int keep { get; }
    public List<int> removed { get; }
    public List<int> added { get; }
    public bool opened { get; }

    /// <summary>The change that turns one picture of a box into the other, or null when they are the same.</summary>
    public static BoxChange? Between(int box, BoxPicture before, BoxPicture after)
    {
        if (before.locked != after.locked && !(before.locked && !after.locked))
            throw new ArgumentException($"box {box} cannot be locked again by a step");
        var keep = 0;
        while (keep < before.ids.Count && keep < after.ids.Count && before.ids[keep] == after.ids[keep]) keep++;
        var opened = before.locked && !after.locked;
        if (!opened && keep == before.ids.Count && keep == after.ids.Count) return null;
        return new BoxChange(box, keep, before.ids.GetRange(keep, before.ids.Count - keep), after.ids.GetRange(keep, after.ids.Count - keep), opened);
    }

    /// <summary>The coins of the box once the change is made (forward) or undone; the picture must show the other side.</summary>
    public bool TryMake(BoardPicture board, bool forward, out BoxPicture result)
    {
        result = null!;
        if (box < 1 || box > board.boxes.Count) return false;
        var now = board.boxes[box - 1];
        var (from, to) = forward ? (removed, added) : (added, removed);
        var lockedNow = forward ? opened : false;
        if (now.locked != lockedNow || now.ids.Count != keep + from.Count) return false;
        for (var i = 0; i < from.Count; i++)
            if (now.ids[keep + i] != from[i]) return false;
        var ids = now.ids.GetRange(0, keep);
        ids.AddRange(to);
        result = new BoxPicture(!forward && opened, ids);
        return true;
    }
}
