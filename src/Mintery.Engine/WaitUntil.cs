namespace Mintery.Platform;

/// <summary>Waits until a condition holds; checked once per frame, from the frame after the yield.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public void Begin() { }

    public bool Ready(GameTime time) => _condition();
}
