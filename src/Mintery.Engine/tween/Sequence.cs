/*
 * Drives child tweens from its own clock: Append and Insert record start times and extend the
 * length, and Apply turns progress back into seconds and moves the active children that are due.
 */
namespace Mintery.Platform.Tweening;

/// <summary>Tweens placed on one timeline: appended one after another or inserted at a time.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> _items = new();
    private float _length;
    private float _cursor;

    public Sequence(Node? target = null) : base(target, 0) { }

    public override float Duration => _length;

    public Sequence Append(Tween t)
    {
        Insert(_cursor, t);
        _cursor = _length;
        return this;
    }

    public Sequence AppendInterval(float seconds) => Append(new CallbackTween(seconds, null));

    public Sequence AppendCallback(Action action) => Append(new CallbackTween(0, action));

    public Sequence Insert(float at, Tween t)
    {
        // The runner skips and drops a tween marked so, leaving its time to the sequence.
        t.InSequence = true;
        _items.Add((at, t));
        // FullLength is read here, so set a delay before adding the tween.
        _length = MathF.Max(_length, at + t.FullLength);
        return this;
    }

    /// <summary>
    /// Stays linear, since the default OutQuad would distort the children's timing.
    /// </summary>
    protected override float EaseFor(float t) => t;

    protected override void Apply(float eased)
    {
        var local = eased * _length;
        foreach (var (at, tween) in _items)
        {
            if (!tween.IsActive || local < at) continue;
            if (tween.TargetGone) { tween.Kill(); continue; }
            tween.GoTo(local - at);
        }
    }

}
