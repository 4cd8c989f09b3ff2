using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Where two draw lists of one view differ: the boxes of the items that only one of them holds. An item
/// both hold (same mesh, colour, picture and place) paints the same pixels in both, whichever node drew it,
/// so a pixel outside every such box looks the same in both pictures. Boxes far apart stay apart: a run
/// flying from one corner of the board to the other redraws round the run, not the board between.
/// </summary>
internal sealed class SceneDamage
{
    /// <summary>Past this many separate boxes one box round them all is drawn instead.</summary>
    public const int MostBoxes = 4;

    /// <summary>
    /// Two boxes are drawn as one when that adds no more than this many pixels: each box drawn again costs a
    /// pass over the meshes reaching into it, about what this many pixels cost to draw.
    /// </summary>
    public const float JoinSlack = 64 * 64;

    /// <summary>
    /// Boxes closer than this are joined whatever the area: smoothing reads this far round a box, and one
    /// box's smoothing must not read pixels that another box is about to draw again.
    /// </summary>
    public const float Near = 16;

    private readonly Dictionary<SceneItem, int> _balance = new();

    /// <summary>Fills <paramref name="boxes"/> with the parts of the view the two lists draw differently.</summary>
    public void Between(SceneDrawList before, SceneDrawList now, List<ScreenBox> boxes)
    {
        _balance.Clear();
        boxes.Clear();
        Count(CollectionsMarshal.AsSpan(before.Opaque), CollectionsMarshal.AsSpan(now.Opaque));
        Count(CollectionsMarshal.AsSpan(before.Transparent), CollectionsMarshal.AsSpan(now.Transparent));
        foreach (var (item, balance) in _balance)
            if (balance != 0) Add(boxes, item.Box);
    }

    /// <summary>Adds a box, joined with those it is near or where one box costs little more than two.</summary>
    public static void Add(List<ScreenBox> boxes, ScreenBox box)
    {
        if (!box.IsEmpty) PatchJoiner.Add(boxes, box, MostBoxes, WorthJoining, static (a, b) => a.Union(b));
    }

    private static bool WorthJoining(ScreenBox a, ScreenBox b) =>
        a.Grown(Near).Overlaps(b) || a.Union(b).Area <= a.Area + b.Area + JoinSlack;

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
