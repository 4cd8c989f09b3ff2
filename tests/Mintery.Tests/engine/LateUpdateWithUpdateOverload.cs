using Mintery.Platform;

namespace Mintery.Tests.Platform;

/// <summary>Has a method named Update that is not the frame hook, next to a real LateUpdate.</summary>
public sealed class LateUpdateWithUpdateOverload : Component
{
    public int LateUpdates { get; private set; }
    public int Value { get; private set; }

    public void Update(int value) => Value = value;

    protected internal override void LateUpdate() => LateUpdates++;
}
