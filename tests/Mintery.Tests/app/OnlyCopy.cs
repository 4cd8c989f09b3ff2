using Mintery.App;
using Mintery.Platform;

namespace Mintery.Tests.App;

/// <summary>A component that follows the game's class-wide reference rule and counts its completed starts.</summary>
public sealed class OnlyCopy : Component
{
    public static OnlyCopy? instance => Singleton.Of<OnlyCopy>();

    public bool started;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        started = true;
    }

    protected override void OnDestroy() => Singleton.Release(this);
}
