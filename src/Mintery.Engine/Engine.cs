namespace Mintery.Platform;

/// <summary>
/// The running engine instance, for the game's static facades (saved state, configuration lookups,
/// sounds) that have no node of their own. Hosts and test fixtures set it before the game starts.
/// </summary>
public static class Engine
{
    private static GameRuntime? _runtime;

    public static GameRuntime Runtime
    {
        get => _runtime ?? throw new InvalidOperationException("No game runtime is running.");
        set => _runtime = value;
    }
}
