using Mintery.Platform;

namespace Mintery.Tests.Platform;

/// <summary>A component whose routines are animation, so their waits follow the animation pace.</summary>
public sealed class AnimatedHost : Component
{
    protected internal override bool runsOnAnimationTime => true;
}
