namespace Mintery.Platform;

/// <summary>
/// The runtime current on this thread, for the game's static facades (saved state, configuration lookups,
/// class-wide references) that have no node of their own. A host or a test makes its runtime current on the
/// thread that drives it; a frame makes its runtime current while it runs, so two runtimes stepped in turn on
/// one thread each see their own. Other threads have none: work handed to a worker is given what it needs.
/// </summary>
public static class Engine
{
    [ThreadStatic] private static GameRuntime? _current;

    /// <summary>The current runtime; setting it makes it current on this thread from now on.</summary>
    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public static GameRuntime Runtime
    {
        get => _current ?? throw new InvalidOperationException("No game runtime is running on this thread.");
        set => _current = value;
    }

    /// <summary>The current runtime, or null on a thread that has none.</summary>
    public static GameRuntime? Current => _current;

    /// <summary>Makes <paramref name="runtime"/> current on this thread until the scope is disposed, then restores the one before.</summary>
    public static RuntimeScope Use(GameRuntime runtime)
    {
        var scope = new RuntimeScope(_current);
        _current = runtime;
        return scope;
    }

    internal static void Restore(GameRuntime? previous) => _current = previous;
}
