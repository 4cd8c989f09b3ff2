using Mintery.Platform;

namespace Mintery.Tests.State;

/// <summary>A local clock that stands still until a test moves it.</summary>
public sealed class SettableClock : IClock
{
    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
