namespace Mintery.Board.History;

/// <summary>One box as the level's history sees it: locked or open, and its coin ids from the bottom up.</summary>
public sealed class BoxPicture
{
    public BoxPicture(bool locked, List<int> ids)
    {
        this.locked = locked;
        this.ids = ids;
    }

    public bool locked { get; }
    public List<int> ids { get; }

    public bool SameAs(BoxPicture other) => locked == other.locked && ids.SequenceEqual(other.ids);
}
