using System.Numerics;

namespace Mintery.Platform.UI;

/// <summary>
/// Horizontal scroll view: dragging moves <see cref="content"/> sideways; drag events go to listeners
/// so a pager can snap. The node's rectangle is the viewport.
/// </summary>
public sealed class ScrollView : Component
{
    public Node? content;
    /// <summary>Lets the listeners move the content instead of following the finger.</summary>
    public bool followDrag = true;
    public event Action<PointerEvent>? onBeginDrag;
    public event Action<PointerEvent>? onDrag;
    public event Action<PointerEvent>? onEndDrag;

    /// <summary>Normalised horizontal position: 0 shows the left edge of the content, 1 the right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            if (range <= 0 || content == null) return 0;
            var x = content.GetComponent<RectTransform>()!.anchoredPosition.X;
            return Math.Clamp(-x / range, 0, 1);
        }
        set
        {
            if (content == null) return;
            var rt = content.GetComponent<RectTransform>()!;
            rt.anchoredPosition = new Vector2(-Math.Clamp(value, 0, 1) * ScrollRange, rt.anchoredPosition.Y);
        }
    }

    private float ScrollRange
    {
        get
        {
            var view = node.GetComponent<RectTransform>();
            var c = content?.GetComponent<RectTransform>();
            return view == null || c == null ? 0 : MathF.Max(0, c.width - view.width);
        }
    }

    internal void BeginDrag(PointerEvent e) => onBeginDrag?.Invoke(e);

    internal void Drag(PointerEvent e)
    {
        if (followDrag && content != null)
        {
            var rt = content.GetComponent<RectTransform>()!;
            var scale = node.lossyScale.X == 0 ? 1 : node.lossyScale.X;
            var x = Math.Clamp(rt.anchoredPosition.X + e.delta.X / scale, -ScrollRange, 0);
            rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
        }
        onDrag?.Invoke(e);
    }

    internal void EndDrag(PointerEvent e) => onEndDrag?.Invoke(e);
}
