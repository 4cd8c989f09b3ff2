namespace Mintery.Platform;

/// <summary>The runtime's uniform random integers; seeded runs repeat their draws.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [a, b); a when the range is empty.</summary>
    public int Range(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A real in [a, b].</summary>
    public float Range(float a, float b) => a + (float)_random.NextDouble() * (b - a);
}
