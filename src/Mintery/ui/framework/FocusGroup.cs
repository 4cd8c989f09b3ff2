using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// The focus over the controls of one screen: every usable button under its roots (shown, interactable, not
/// marked <see cref="NoFocus"/>, not clipped away by a mask), moved by direction to the nearest control that
/// way, or in reading order, and pressed as a click would.
/// </summary>
public sealed class FocusGroup
{
    private readonly Node[] _roots;
    private readonly List<Button> _targets = new();

    public FocusGroup(params Node[] roots) => _roots = roots;

    /// <summary>The control that takes the focus when the group has none: the panel's main action, say.</summary>
    public Func<Node?>? preferred { get; init; }

    /// <summary>The control the player put the focus on (by keys, pad or mouse), while it is usable.</summary>
    private Button? _chosen;

    /// <summary>
    /// The focused control: the one the player chose, else the preferred one, else the first in reading order.
    /// A panel still opening may not show its preferred control yet; the focus goes there once it does.
    /// </summary>
    public Button? Current()
    {
        if (_chosen != null)
        {
            if (Usable(_chosen)) return _chosen;
            // A control that goes out of use (Merge once merged) hands the focus to the nearest one still in use.
            var at = Centre(_chosen.node);
            _chosen = null;
            foreach (var t in Targets())
                if (_chosen == null || Vector2.Distance(Centre(t.node), at) < Vector2.Distance(Centre(_chosen.node), at)) _chosen = t;
            if (_chosen != null) return _chosen;
        }
        if (preferred?.Invoke()?.GetComponent<Button>() is { } p && Usable(p)) return p;
        return Targets().Count > 0 ? _targets[0] : null;
    }

    /// <summary>Forgets the player's choice; the focus starts from the preferred control again.</summary>
    public void Reset() => _chosen = null;

    public void Focus(Button b) => _chosen = b;

    /// <summary>Whether a button belongs to this group's screen.</summary>
    public bool Holds(Button b)
    {
        foreach (var root in _roots)
            for (var n = b.node; n != null; n = n.Parent)
                if (n == root) return true;
        return false;
    }

    /// <summary>The usable controls in reading order: rows top to bottom, each left to right.</summary>
    public List<Button> Targets()
    {
        _targets.Clear();
        foreach (var root in _roots) Gather(root);
        _targets.Sort((a, b) => ReadingOrder(Centre(a.node), Centre(b.node), Height(a.node), Height(b.node)));
        return _targets;
    }

    private void Gather(Node n)
    {
        if (!n.activeInHierarchy) return;
        if (n.GetComponent<Button>() is { } b && Usable(b)) _targets.Add(b);
        // By index: the children come as a read-only list, whose enumerator would be made anew for every node.
        var children = n.Children;
        for (var i = 0; i < children.Count; i++) Gather(children[i]);
    }

    /// <summary>Moves the focus to the nearest control in a direction; false when there is none that way.</summary>
    public bool Move(int dx, int dy)
    {
        if (Current() is not { } from) return false;
        var next = Nearest(Centre(from.node), dx, dy, Targets().Where(t => t != from).Select(t => (t, Centre(t.node))));
        if (next == null) return false;
        _chosen = next;
        return true;
    }

    /// <summary>The next (or, by −1, previous) control in reading order, round the end.</summary>
    public void Step(int by)
    {
        var from = Current();
        var all = Targets();
        if (all.Count == 0) return;
        var i = from == null ? -1 : all.IndexOf(from);
        _chosen = all[((i + by) % all.Count + all.Count) % all.Count];
    }

    /// <summary>Presses the focused control, as a click on it would.</summary>
    public void Press() => Current()?.Click();

    public static bool Usable(Button b) =>
        b.interactable && b.isActiveAndEnabled && b.node.GetComponent<NoFocus>() == null && Visible(b.node);

    /// <summary>Drawn where it can be seen: its centre inside the window and inside every mask around it.</summary>
    private static bool Visible(Node n)
    {
        var c = Centre(n);
        var screen = Engine.Runtime.Screen;
        if (c.X < 0 || c.Y < 0 || c.X > screen.width || c.Y > screen.height) return false;
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Mask>() != null && p.GetComponent<RectTransform>() is { } rt && !rt.Contains(c)) return false;
        return true;
    }

    public static Vector2 Centre(Node n)
    {
        var (min, max) = n.GetComponent<RectTransform>()!.ScreenBounds();
        return (min + max) / 2;
    }

    private static float Height(Node n)
    {
        var (min, max) = n.GetComponent<RectTransform>()!.ScreenBounds();
        return max.Y - min.Y;
    }

    /// <summary>Two controls whose centres are within half the smaller height of each other share a row.</summary>
    private static int ReadingOrder(Vector2 a, Vector2 b, float ha, float hb)
    {
        if (MathF.Abs(a.Y - b.Y) > MathF.Min(ha, hb) / 2) return b.Y.CompareTo(a.Y);
        return a.X.CompareTo(b.X);
    }

    /// <summary>
    /// The candidate nearest to <paramref name="from"/> in the direction (right and up positive), with those off
    /// the line counting as further: what lies straight ahead wins over what lies to the side.
    /// </summary>
    public static T? Nearest<T>(Vector2 from, int dx, int dy, IEnumerable<(T item, Vector2 at)> candidates) where T : class
    {
        var dir = new Vector2(dx, dy);
        T? best = null;
        var bestScore = float.MaxValue;
        foreach (var (item, at) in candidates)
        {
            var v = at - from;
            var along = Vector2.Dot(v, dir);
            if (along < 1) continue;
            var across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            if (across > along * 3) continue;
            var score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (item, score);
        }
        return best;
    }
}
