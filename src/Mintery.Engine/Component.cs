using System.Collections;

namespace Mintery.Platform;

/// <summary>
/// Behaviour attached to a node. Hook order:
/// 1. <see cref="Awake"/> once, the first time the node is active in the hierarchy (at once if it already is);
/// 2. <see cref="OnEnable"/> each time the node becomes active in the hierarchy, <see cref="OnDisable"/> each time it stops;
/// 3. <see cref="Start"/> once, before the first <see cref="Update"/>;
/// 4. each frame: <see cref="FixedUpdate"/> per fixed step of 0.02 s scaled time, then <see cref="Update"/>,
///    routines, tweens, then <see cref="LateUpdate"/>;
/// 5. <see cref="OnDestroy"/> when the node is destroyed (after <see cref="OnDisable"/>).
/// Only components that override a per-frame hook are ticked.
/// </summary>
public abstract class Component
{
    private bool _awoken;
    private bool _enabledNotified;
    internal bool Started;
    internal bool Registered;

    public Node node { get; internal set; } = null!;
    public bool IsDestroyed { get; private set; }
    public Scene Scene => node.Scene ?? throw new InvalidOperationException($"'{node.Name}' is not in a scene.");
    public GameRuntime Runtime => Scene.Runtime;
    public GameTime Time => Scene.Runtime.Time;

    /// <summary>
    /// The component's routines are animation: their waits pass at <see cref="GameTime.animationScale"/>. Left
    /// false for anything that times the game itself (timers, advertisements, counters).
    /// </summary>
    protected internal virtual bool runsOnAnimationTime => false;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }

    internal void CallStart()
    {
        Started = true;
        Start();
    }

    internal void NotifyActivated()
    {
        if (IsDestroyed || _enabledNotified) return;
        if (!_awoken)
        {
            _awoken = true;
            Awake();
            if (IsDestroyed || !node.activeInHierarchy) return;
        }
        _enabledNotified = true;
        node.Scene?.Register(this);
        OnEnable();
    }

    internal void NotifyDeactivated()
    {
        if (!_enabledNotified) return;
        _enabledNotified = false;
        node.Scene?.Routines.StopAll(this);
        OnDisable();
    }

    internal void NotifyDestroyed()
    {
        if (IsDestroyed) return;
        NotifyDeactivated();
        IsDestroyed = true;
        if (_awoken) OnDestroy();
        node.Scene?.Unregister(this);
    }

    public bool isActiveAndEnabled => !IsDestroyed && _enabledNotified;

    public T? GetComponent<T>() where T : class => node.GetComponent<T>();

    /// <summary>Starts a routine; its first step runs at once, up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine nobody waits for or stops by hand (it stops with its component): its handle is recycled
    /// when it ends, so a routine started on every move allocates no handle; with a body that is recycled too, none at all.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine, recycled: true);

    public void StopCoroutine(Routine? routine)
    {
        if (routine != null) node.Scene?.Routines.Stop(routine);
    }
}
