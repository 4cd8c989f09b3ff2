namespace Mintery.Platform;

/// <summary>
/// The runtime's uniform random integers; seeded runs repeat their draws. The whole state is one 64-bit number
/// (<see cref="State"/>), so a caller can note where a sequence stands and put it back there later: a game that
/// takes a step back can make the same draws again instead of new ones.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(int? seed = null) => _state = seed is { } s ? Mix((ulong)(uint)s) : (ulong)System.Random.Shared.NextInt64();

    /// <summary>Where the sequence stands; setting it makes the draws that followed that point again.</summary>
    public ulong State
    {
        get => _state;
        set => _state = value;
    }

    public void Reseed(int seed) => _state = Mix((ulong)(uint)seed);

    /// <summary>An integer in [a, b); a when the range is empty.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        var span = (ulong)((long)b - a);
        return (int)(a + (long)(((Next() >> 32) * span) >> 32));
    }

    /// <summary>A real in [a, b].</summary>
    public float Range(float a, float b) => a + (float)((Next() >> 40) / (double)((1UL << 24) - 1)) * (b - a);

    // SplitMix64: one addition and a mix per draw, and every 64-bit state is a valid one.
    private ulong Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
