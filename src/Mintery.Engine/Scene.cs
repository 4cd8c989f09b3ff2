namespace Mintery.Platform;

/// <summary>
/// Owns the root nodes and ticks the components that override a per-frame hook.
/// Components enabled or disabled during a phase join or leave the tick lists before the next phase,
/// so no list is ever changed while it is walked.
/// </summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();
    private readonly TickList _update = new();
    private readonly TickList _lateUpdate = new();
    private readonly TickList _fixedUpdate = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<(Node node, double at)> _pendingDestroy = new();
    private readonly List<Node> _destroyNow = new();
    private readonly Action<Exception> _onError;

    public Scene(GameRuntime runtime)
    {
        Runtime = runtime;
        _onError = runtime.ReportError;
        Routines = new RoutineRunner(runtime.Time, _onError);
    }

    public GameRuntime Runtime { get; }
    public RoutineRunner Routines { get; }

    /// <summary>The enabled mesh renderers, so a backend gathers the 3D view without walking the whole canvas each frame.</summary>
    public IReadOnlyList<Scene3D.MeshRenderer> MeshRenderers => EnabledMeshRenderers;

    internal List<Scene3D.MeshRenderer> EnabledMeshRenderers { get; } = new();
    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Creates an active root node in this scene.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(name);
        Attach(node, parent);
        return node;
    }

    /// <summary>Puts a detached node (e.g. one a template just built) into the scene under a parent.</summary>
    public void Attach(Node node, Node? parent)
    {
        if (parent != null)
        {
            node.SetParent(parent, keepWorld: false);
            return;
        }
        node.Scene = this;
        SetSceneDeep(node);
        AddRoot(node);
        node.RefreshActive();
    }

    private void SetSceneDeep(Node node)
    {
        node.Scene = this;
        foreach (var c in node.Children) SetSceneDeep(c);
    }

    internal void AddRoot(Node node)
    {
        if (!_roots.Contains(node)) _roots.Add(node);
    }

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal int RootIndexOf(Node node) => _roots.IndexOf(node);

    /// <summary>Tears the whole scene down now, so every component's OnDestroy runs (the game's singletons let go).</summary>
    public void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) root.DestroyImmediate();
        _pendingDestroy.Clear();
    }

    /// <summary>Destroys the node at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(Node? node, float delay = 0)
    {
        if (node == null || node.IsDestroyed) return;
        _pendingDestroy.Add((node, Runtime.Time.timeAsDouble + delay));
    }

    internal void Register(Component c)
    {
        if (!c.Registered)
        {
            c.Registered = true;
            var hooks = HookTable.For(c.GetType());
            if (hooks.Update) _update.Add(c);
            if (hooks.LateUpdate) _lateUpdate.Add(c);
            if (hooks.FixedUpdate) _fixedUpdate.Add(c);
        }
        if (!c.Started) _pendingStart.Add(c);
    }

    internal void Unregister(Component c)
    {
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _fixedUpdate.Remove(c);
        Routines.StopAll(c);
    }

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Start may enable more components; those start in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.isActiveAndEnabled) continue;
            try { c.CallStart(); }
            catch (Exception e) { _onError(e); }
        }
        _pendingStart.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    internal void RunFixedUpdate() => _fixedUpdate.Run(static c => c.FixedUpdate(), _onError);

    internal void RunUpdate() => _update.Run(static c => c.Update(), _onError);

    internal void RunLateUpdate() => _lateUpdate.Run(static c => c.LateUpdate(), _onError);

    internal void RunDestroys()
    {
        if (_pendingDestroy.Count == 0) return;
        var now = Runtime.Time.timeAsDouble;
        for (var i = _pendingDestroy.Count - 1; i >= 0; i--)
        {
            if (_pendingDestroy[i].at > now) continue;
            _destroyNow.Add(_pendingDestroy[i].node);
            _pendingDestroy.RemoveAt(i);
        }
        foreach (var n in _destroyNow) n.DestroyImmediate();
        _destroyNow.Clear();
    }

    /// <summary>Calls <paramref name="visit"/> for every active node in hierarchy order (parents before children).</summary>
    public void Walk(Action<Node> visit)
    {
        foreach (var r in _roots) WalkNode(r, visit);
    }

    private static void WalkNode(Node n, Action<Node> visit)
    {
        if (!n.activeInHierarchy) return;
        visit(n);
        var children = n.Children;
        for (var i = 0; i < children.Count; i++) WalkNode(children[i], visit);
    }
}
