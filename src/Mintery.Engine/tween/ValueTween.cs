namespace Mintery.Platform.Tweening;

/// <summary>Tweens a value read and written through delegates; the start is read when the delay ends.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T> _end;
    private readonly Func<T, T, float, T> _lerp;
    private T _from = default!;
    private T _to = default!;

    public ValueTween(Node? target, float duration, Func<T> get, Action<T> set, Func<T, T> end, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
    }

    protected override void OnStart()
    {
        _from = _get();
        _to = _end(_from);
    }

    protected override void Apply(float eased) => _set(eased == 1f ? _to : _lerp(_from, _to, eased));
}
