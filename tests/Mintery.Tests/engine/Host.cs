using Mintery.Platform;

namespace Mintery.Tests.Platform;

/// <summary>A component with no hooks of its own, to own routines and count Start.</summary>
public sealed class Host : Component
{
    public int Starts { get; private set; }

    protected override void Start() => Starts++;
}
