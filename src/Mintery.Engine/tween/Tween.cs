namespace Mintery.Platform.Tweening;

/// <summary>
/// An interpolation over game time. Fluent set-up (<see cref="SetDelay"/>, <see cref="SetEase"/>,
/// <see cref="OnComplete"/>) before the first frame; a routine can yield the tween to wait for it.
/// A tween whose target node is destroyed ends silently, without its completion callback.
/// </summary>
public abstract class Tween : IWait
{
    private Action? _onComplete;

    protected Tween(Node? target, float duration)
    {
        Target = target;
        _duration = MathF.Max(0, duration);
    }

    private float _duration;

    /// <summary>For a tween made once and aimed anew each time it plays (<see cref="NodeTween"/>).</summary>
    protected void SetDuration(float seconds) => _duration = MathF.Max(0, seconds);

    public Node? Target { get; }
    public virtual float Duration => _duration;
    public float Delay { get; private set; }
    public Ease EaseType { get; private set; } = Ease.OutQuad;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;
    internal bool InSequence { get; set; }
    private float _elapsed;
    private bool _started;

    /// <summary>Delay plus duration: the tween's length when placed in a sequence.</summary>
    public float FullLength => Delay + Duration;

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0, seconds); return this; }
    public Tween SetEase(Ease ease) { EaseType = ease; return this; }
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    public void Kill() => IsKilled = true;

    internal TweenRunner? Runner { get; set; }
    internal bool InRunner { get; set; }

    /// <summary>
    /// Plays the tween again from its start, reading its start value anew; a looping pulse can reuse one
    /// tween instead of making a new one each time round.
    /// </summary>
    public Tween Restart()
    {
        _elapsed = 0;
        _started = false;
        IsComplete = false;
        IsKilled = false;
        if (!InRunner) Runner?.Play(this);
        return this;
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        GoTo(FullLength);
    }

    internal bool TargetGone => Target != null && Target.IsDestroyed;

    /// <summary>Advances by dt seconds; returns false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (TargetGone) { IsKilled = true; return false; }
        return GoTo(_elapsed + dt);
    }

    /// <summary>Places the tween at a local time (delay included).</summary>
    internal bool GoTo(float localTime)
    {
        _elapsed = localTime;
        if (_elapsed < Delay) return true;
        if (!_started) { _started = true; OnStart(); }
        var t = Duration <= 0 ? 1f : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);
        Apply(EaseFor(t));
        if (t < 1f) return true;
        IsComplete = true;
        _onComplete?.Invoke();
        return false;
    }

    protected virtual float EaseFor(float t) => t >= 1f ? 1f : Easing.Evaluate(EaseType, t);

    /// <summary>Captures start values when the delay has run out.</summary>
    protected virtual void OnStart() { }

    /// <summary>Applies the eased progress.</summary>
    protected abstract void Apply(float eased);

    void IWait.Begin() { }
    bool IWait.Ready(GameTime time) => !IsActive;
}
