using System.Numerics;

namespace Mintery.Platform.UI;

/// <summary>
/// The screen-space overlay. Its node is the UI root: scaled so reference units (1080×1920) fit the window,
/// its origin at the bottom-left pixel. Children draw in hierarchy order; the hit test takes the topmost.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public float scaleFactor { get; private set; } = 1;

    public RectTransform rectTransform => node.GetComponent<RectTransform>()!;

    /// <summary>
    /// Raised when the window's size changed the root's size or scale, once the root has its new size, so
    /// arrangements that follow the window's shape change in the same frame, before anything reads a position.
    /// </summary>
    public event Action? Resized;

    /// <summary>Fits the reference canvas into the window; the shorter fit wins so nothing leaves the screen.</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        var s = MathF.Min(screenWidth / ReferenceSize.X, screenHeight / ReferenceSize.Y);
        if (s <= 0) s = 1;
        var rootSize = new Vector2(screenWidth / s, screenHeight / s);
        var rt = rectTransform;
        if (s == scaleFactor && rt.RootSize == rootSize) return;
        scaleFactor = s;
        node.localScale = new Vector3(s, s, 1);
        node.localPosition = Vector3.Zero;
        rt.RootSize = rootSize;
        rt.pivot = Vector2.Zero;
        Resized?.Invoke();
    }

    /// <summary>The topmost active element under a screen point that takes hits, or none.</summary>
    public Graphic? RaycastTopmost(Vector2 screenPoint) => Hit(node, screenPoint);

    private static Graphic? Hit(Node n, Vector2 p)
    {
        if (!n.activeInHierarchy) return null;
        var rt = n.GetComponent<RectTransform>();
        if (rt != null && n.GetComponent<Mask>() != null && !rt.Contains(p)) return null;
        var children = n.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], p);
            if (hit != null) return hit;
        }
        var g = n.GetComponent<Graphic>();
        if (g != null && g.raycastTarget && g.isActiveAndEnabled && rt != null && rt.Contains(p)) return g;
        return null;
    }

    /// <summary>The nearest component of type T on the node or above it.</summary>
    public static T? FindUp<T>(Node? n) where T : class
    {
        for (; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}
