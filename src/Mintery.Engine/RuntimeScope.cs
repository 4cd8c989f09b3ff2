namespace Mintery.Platform;

/// <summary>The time a runtime is current on a thread (<see cref="Engine.Use"/>); a value, so entering one costs no allocation.</summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly GameRuntime? _previous;

    internal RuntimeScope(GameRuntime? previous) => _previous = previous;

    public void Dispose() => Engine.Restore(_previous);
}
