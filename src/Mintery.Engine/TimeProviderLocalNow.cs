namespace Mintery.Platform;

/// <summary>
/// The wall clock is .NET's <see cref="TimeProvider"/>, so tests can hand in a fake one; the game reads
/// it as local date and time, the form its saved stamps and event lines use.
/// </summary>
public static class TimeProviderLocalNow
{
    extension(TimeProvider clock)
    {
        /// <summary>The local date and time of the provider's own time zone.</summary>
        public DateTime Now => clock.GetLocalNow().DateTime;
    }
}
