using System.Buffers;
using System.Numerics;

namespace Mintery.Platform;

/// <summary>
/// A positioned object in the scene: a transform, an active flag, ordered children and components.
/// World transforms compose parent × local; UI nodes live under the canvas root, whose scale maps
/// reference units to screen pixels.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }
    public Scene? Scene { get; internal set; }
    public Node? Parent => _parent;
    public NodeList Children => new(_children);
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// A cached result, not computed on read: only RefreshActive and DestroyImmediate write it, so
    /// a change to the parent, the scene or the own flag shows here only after one of them has run.
    /// </summary>
    public bool activeInHierarchy { get; private set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Row vectors apply the left factor first: scale, then rotation, then translation. With scale
    /// 2 and position (5, 0, 0), the local point (1, 0, 0) lands at (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Kept until this node or one above it moves: a deep coin would otherwise rebuild its whole chain of parents each time.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!_worldStale) return _world;
            // Reading the parent's WorldMatrix refreshes every stale ancestor first, which upholds
            // the rule that Moved relies on to stop early.
            _world = _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;
            _worldStale = false;
            return _world;
        }
    }

    private Matrix4x4 _world;

    /// <summary>
    /// Whether <see cref="_world"/> must be worked out again. A node's matrix is worked out from its parent's,
    /// so a node whose matrix is current has current parents all the way up, and a stale node has stale
    /// children all the way down: marking stops where it meets one already marked.
    /// </summary>
    private bool _worldStale = true;

    private void Moved()
    {
        if (_worldStale) return;
        _worldStale = true;
        foreach (var c in _children) c.Moved();
    }

    public Vector3 position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.WorldMatrix);
        set
        {
            if (_parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            // Takes the world point back through the parent: under an unrotated parent at x = 10
            // with scale 2, setting world x = 14 stores local x = 2.
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        // Concatenate applies its first argument first, so this turns by the local rotation and
        // then by the parent's; the setter undoes the parent's turn by appending its inverse.
        get => _parent == null ? _localRotation : Quaternion.Concatenate(_localRotation, _parent.rotation);
        set => localRotation = _parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.rotation));
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Product of the scales up the chain; enough for the axis-aligned scales the game uses.</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _localScale * _parent.lossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public int childCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    /// <summary>
    /// Falls through from the parent's list to the scene's roots, and gives 0 for a node with
    /// neither.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? Scene?.RootIndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // Root order belongs to the scene, so this call does nothing to a root.
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The index counts positions after the removal: in A, B, C, moving A to 1 gives B, A, C.
        // The clamp turns int.MaxValue into an append.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names, like "Body/Title".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            // Takes the first child of that name and never backtracks, so with two children called
            // "Body" only the first is searched for the rest of the path. Inactive children match
            // too.
            foreach (var c in node._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting a node to itself also throws, and it runs
        // before any change so that a throw leaves the tree intact.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        // World values must be read while the old parent is still linked; afterwards these getters
        // would answer for the new one.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var oldScene = Scene;
        if (_parent != null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(this);
        _parent = parent;
        // Needed even though no local value changed: with keepWorld false no setter runs, and the
        // matrix cached under the old parent would survive.
        Moved();
        if (parent != null) parent._children.Add(this);
        // A node unparented to null stays in its scene and becomes a root there.
        var newScene = parent?.Scene ?? oldScene;
        if (parent == null) newScene?.AddRoot(this);
        if (newScene != oldScene) SetSceneRecursive(newScene);
        if (keepWorld)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = parent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent of 2 stores 3. On
            // an axis where the parent's scale is 0, the world scale is stored unchanged.
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        GetComponent<UI.RectTransform>()?.ParentChanged(keepWorld);
        RefreshActive();
    }

    private static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Recomputes active-in-hierarchy down the subtree and fires the matching hooks.</summary>
    internal void RefreshActive()
    {
        var shouldBe = !IsDestroyed && _activeSelf && (_parent?.activeInHierarchy ?? Scene != null);
        if (shouldBe == activeInHierarchy)
        {
            if (shouldBe) RefreshChildren();
            return;
        }
        activeInHierarchy = shouldBe;
        var comps = Copy(_components, out var n);
        for (var i = 0; i < n; i++)
        {
            if (shouldBe) comps[i].NotifyActivated();
            else comps[i].NotifyDeactivated();
        }
        Return(comps, n);
        RefreshChildren();
    }

    private void RefreshChildren()
    {
        var children = Copy(_children, out var n);
        for (var i = 0; i < n; i++) children[i].RefreshActive();
        Return(children, n);
    }

    // Hooks may add or remove children and components while they are walked, so each walk goes over a copy; the
    // copies are rented, so showing, hiding and destroying nodes in play allocates nothing.
    private static T[] Copy<T>(List<T> list, out int count)
    {
        count = list.Count;
        if (count == 0) return [];
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Return<T>(T[] copy, int count)
    {
        if (count == 0) return;
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.node != null) throw new InvalidOperationException("Component already attached.");
        component.node = this;
        _components.Add(component);
        // On an inactive node the notice waits until RefreshActive turns the node on.
        if (activeInHierarchy) component.NotifyActivated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Skips the whole subtree of an inactive node. Matches are appended to the list, which is
        // not cleared first.
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var c in _children) c.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Tears the subtree down now: hooks fire, then the node leaves its parent.</summary>
    internal void DestroyImmediate()
    {
        if (IsDestroyed) return;
        var children = Copy(_children, out var n);
        for (var i = 0; i < n; i++) children[i].DestroyImmediate();
        Return(children, n);
        var comps = Copy(_components, out var m);
        if (activeInHierarchy)
            for (var i = 0; i < m; i++) comps[i].NotifyDeactivated();
        activeInHierarchy = false;
        for (var i = 0; i < m; i++) comps[i].NotifyDestroyed();
        Return(comps, m);
        IsDestroyed = true;
        if (_parent != null) _parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        _parent = null;
        Moved();
    }

    public override string ToString() => Name;
}
