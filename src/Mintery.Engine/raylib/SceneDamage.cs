namespace Mintery.Platform.Raylib;

/// <summary>
/// Where two draw lists of one view differ: the boxes of the items that only one of them holds. An item
/// both hold (same mesh, colour, picture and place) paints the same pixels in both, whichever node drew it,
/// so a pixel outside every such box looks the same in both pictures.
/// </summary>
internal sealed class SceneDamage
{
    private readonly Dictionary<SceneItem, int> _balance = new();

    public ScreenBox Between(SceneDrawList before, SceneDrawList now)
    {
        _balance.Clear();
        Count(before.Opaque, 1);
        Count(before.Transparent, 1);
        Count(now.Opaque, -1);
        Count(now.Transparent, -1);
        var changed = ScreenBox.Nothing;
        foreach (var (item, balance) in _balance)
            if (balance != 0) changed = changed.Union(item.Box);
        return changed;
    }

    private void Count(List<SceneItem> items, int step)
    {
        foreach (var item in items)
            _balance[item] = _balance.GetValueOrDefault(item) + step;
    }
}
