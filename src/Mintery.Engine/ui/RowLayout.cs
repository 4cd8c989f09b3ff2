/*
 * Centres a row in two passes over the children: the first sums the active ones' widths and gaps,
 * the second places each from the left edge. It runs on enable and again each LateUpdate, so
 * changes in width or visibility are picked up.
 */
using System.Numerics;

namespace Mintery.Platform.UI;

/// <summary>Lines up the shown children side by side, centred in the node, each frame.</summary>
public sealed class RowLayout : Component
{
    public float spacing = 16;

    protected internal override void LateUpdate() => Arrange();

    protected override void OnEnable() => Arrange();

    public void Arrange()
    {
        var children = node.Children;
        float total = 0;
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].activeSelf) continue;
            total += children[i].GetComponent<RectTransform>()?.width ?? 0;
            shown++;
        }
        if (shown == 0) return;
        total += spacing * (shown - 1);
        // Widths 100 and 60 with spacing 16 total 176: x starts at -88 and the centres land at -38
        // and 58.
        var x = -total / 2;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.activeSelf) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt == null) continue;
            var w = rt.width;
            var target = new Vector2(x + w / 2, 0);
            if (rt.anchoredPosition != target) rt.anchoredPosition = target;
            x += w + spacing;
        }
    }
}
