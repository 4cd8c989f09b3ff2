namespace Mintery.Tests.Platform.Store;

/// <summary>A test that needs its own small disk; skipped, saying why, where a tmpfs cannot be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (!Tmpfs.CanMount) Skip = "needs root to mount a small tmpfs (CI runs as root)";
    }
}
