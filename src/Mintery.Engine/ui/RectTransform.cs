using System.Numerics;

namespace Mintery.Platform.UI;

/// <summary>
/// Anchored rectangle of a UI node, in reference units of the parent rectangle.
/// The node's local position is the pivot's place relative to the parent's pivot; the anchored position is
/// the pivot's place relative to the anchor reference point, and it is what stays put when the parent resizes.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100);
    private Vector2 _ref;
    private Node? _refParent;
    private bool _hasRef;

    /// <summary>Set on the canvas root: its size comes from the window, not from a parent.</summary>
    internal Vector2? RootSize;

    public Vector2 anchorMin { get => _anchorMin; set => Reshape(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Reshape(ref _anchorMax, value); }
    public Vector2 pivot { get => _pivot; set => Reshape(ref _pivot, value); }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; ChildrenFollow(); } }

    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return new Vector2(node.localPosition.X, node.localPosition.Y) - _ref;
        }
        set
        {
            Sync();
            node.localPosition = new Vector3(_ref + value, node.localPosition.Z);
        }
    }

    public Vector2 size
    {
        get
        {
            if (RootSize is { } root) return root;
            var parent = ParentRect;
            if (parent == null) return _sizeDelta;
            var ps = parent.size;
            return new Vector2(ps.X * (_anchorMax.X - _anchorMin.X), ps.Y * (_anchorMax.Y - _anchorMin.Y)) + _sizeDelta;
        }
    }

    public float width => size.X;
    public float height => size.Y;

    /// <summary>The rectangle in the node's own units, relative to its pivot: (xMin, yMin, width, height).</summary>
    public (float x, float y, float w, float h) rect
    {
        get
        {
            var s = size;
            return (-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public RectTransform? ParentRect => node.Parent?.GetComponent<RectTransform>();

    /// <summary>Anchors a node at one point of its parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pos, Vector2 sizeUnits, Vector2? pivotAt = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivotAt ?? new Vector2(0.5f);
        _sizeDelta = sizeUnits;
        anchoredPosition = pos;
        ChildrenFollow();
        return this;
    }

    /// <summary>Stretches a node over its parent with insets (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        ChildrenFollow();
        return this;
    }

    /// <summary>Anchors and pivot move the anchor reference point; the node moves with it at once, as drawing reads it.</summary>
    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (node == null)
        {
            field = value;
            return;
        }
        var kept = anchoredPosition;
        field = value;
        anchoredPosition = kept;
        ChildrenFollow();
    }

    private Vector2 ComputeRef()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var (px, py, pw, ph) = parent.rect;
        var ax = MathUtil.Lerp(_anchorMin.X, _anchorMax.X, _pivot.X);
        var ay = MathUtil.Lerp(_anchorMin.Y, _anchorMax.Y, _pivot.Y);
        return new Vector2(px + pw * ax, py + ph * ay);
    }

    /// <summary>Shifts the node by the move of its anchor reference point since the last sync.</summary>
    internal void Sync()
    {
        var r = ComputeRef();
        if (_hasRef && _refParent == node.Parent && r != _ref)
        {
            var d = r - _ref;
            node.localPosition += new Vector3(d, 0);
        }
        _ref = r;
        _refParent = node.Parent;
        _hasRef = true;
    }

    /// <summary>
    /// After a change of parent: moved without keeping its world place, the node keeps its anchored position in
    /// the new parent (so a template built off-screen lands where its layout says); kept in place, it keeps its
    /// world position. Either way a stretched node takes its new size and its children follow.
    /// </summary>
    internal void ParentChanged(bool keepWorld)
    {
        var r = ComputeRef();
        if (!keepWorld && _hasRef)
            node.localPosition += new Vector3(r - _ref, 0);
        _ref = r;
        _refParent = node.Parent;
        _hasRef = true;
        ChildrenFollow();
    }

    /// <summary>Called after this rectangle changed: descendants keep their anchored positions.</summary>
    internal void ChildrenFollow()
    {
        if (node == null) return;
        FollowDeep(node);
    }

    private static void FollowDeep(Node n)
    {
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var rt = children[i].GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.Sync();
            FollowDeep(children[i]);
        }
    }

    /// <summary>Whether a screen point falls inside this rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var local = node.InverseTransformPoint(new Vector3(screenPoint, 0));
        var (x, y, w, h) = rect;
        return local.X >= x && local.X <= x + w && local.Y >= y && local.Y <= y + h;
    }

    /// <summary>Screen-space corners: bottom-left and top-right, in pixels.</summary>
    public (Vector2 min, Vector2 max) ScreenBounds()
    {
        var (x, y, w, h) = rect;
        var a = node.TransformPoint(new Vector3(x, y, 0));
        var b = node.TransformPoint(new Vector3(x + w, y + h, 0));
        return (Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
    }
}
