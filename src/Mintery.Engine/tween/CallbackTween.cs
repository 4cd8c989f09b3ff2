namespace Mintery.Platform.Tweening;

/// <summary>A zero-length step that runs a callback, or an empty interval when there is none.</summary>
public sealed class CallbackTween : Tween
{
    private readonly Action? _action;

    public CallbackTween(float duration, Action? action) : base(null, duration) => _action = action;

    protected override void Apply(float eased)
    {
        if (eased >= 1f) _action?.Invoke();
    }
}
