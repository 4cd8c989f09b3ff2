using System.Runtime.CompilerServices;

namespace Mintery.Platform;

/// <summary>
/// What a game keeps for the whole run, one of each type: its class-wide components, loaded configuration and
/// caches. Each runtime has its own, so two games live side by side in one process. Used from the runtime's
/// own thread only.
/// </summary>
public sealed class RuntimeServices
{
    private static int _types;

    // Every service type gets a slot number once per process; a lookup is then an index, not a hash.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _types) - 1;
    }

    private object?[] _slots = new object?[32];

    /// <summary>The service of this type, or null.</summary>
    public T? Get<T>() where T : class
    {
        var i = Slot<T>.Index;
        return i < _slots.Length ? Unsafe.As<T?>(_slots[i]) : null;
    }

    /// <summary>Keeps <paramref name="service"/> as the one of its type, or forgets it with null.</summary>
    public void Set<T>(T? service) where T : class
    {
        var i = Slot<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = service;
    }

    /// <summary>The service of this type, made by <paramref name="make"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (Get<T>() is { } service) return service;
        service = make();
        Set(service);
        return service;
    }

    /// <summary>The service of this type, made with its parameterless constructor on first use.</summary>
    public T GetOrAdd<T>() where T : class, new() => Get<T>() ?? Add(new T());

    private T Add<T>(T service) where T : class
    {
        Set(service);
        return service;
    }
}
