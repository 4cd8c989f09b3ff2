using Microsoft.Extensions.Time.Testing;

namespace Mintery.Tests.State;

/// <summary>
/// A local clock that stands still until a test moves it: the platform's fake time provider in the UTC
/// zone, so the local time a test sets is the time the game reads. The fake provider only moves forward;
/// a device clock can also be set back, so a move back is kept as an offset on top of it.
/// </summary>
public sealed class SettableClock : FakeTimeProvider
{
    private TimeSpan _setBack;

    public DateTime Now
    {
        get => GetLocalNow().DateTime;
        set => Advance(DateTime.SpecifyKind(value, DateTimeKind.Unspecified) - Now);
    }

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() - _setBack;

    public new void Advance(TimeSpan by)
    {
        if (by >= TimeSpan.Zero) base.Advance(by);
        else _setBack -= by;
    }
}
