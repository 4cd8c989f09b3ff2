using System.Runtime.InteropServices;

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
        Count(CollectionsMarshal.AsSpan(before.Opaque), CollectionsMarshal.AsSpan(now.Opaque));
        Count(CollectionsMarshal.AsSpan(before.Transparent), CollectionsMarshal.AsSpan(now.Transparent));
        var changed = ScreenBox.Nothing;
        foreach (var (item, balance) in _balance)
            if (balance != 0) changed = changed.Union(item.Box);
        return changed;
    }

    private void Count(ReadOnlySpan<SceneItem> before, ReadOnlySpan<SceneItem> now)
    {
        // The lists are sorted by depth, so a few moving items leave long equal runs at both ends: only the
        // stretch between them needs matching item by item.
        var start = 0;
        while (start < before.Length && start < now.Length && before[start] == now[start]) start++;
        var (endBefore, endNow) = (before.Length, now.Length);
        while (endBefore > start && endNow > start && before[endBefore - 1] == now[endNow - 1]) (endBefore, endNow) = (endBefore - 1, endNow - 1);
        foreach (var item in before[start..endBefore]) _balance[item] = _balance.GetValueOrDefault(item) + 1;
        foreach (var item in now[start..endNow]) _balance[item] = _balance.GetValueOrDefault(item) - 1;
    }
}
