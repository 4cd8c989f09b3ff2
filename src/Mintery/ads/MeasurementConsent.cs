namespace Mintery.Ads;

/// <summary>The player's answer about measuring play, as the event sender follows it.</summary>
public enum MeasurementConsent
{
    /// <summary>No answer yet: events wait in the game, and nothing leaves it.</summary>
    Undecided = 0,

    /// <summary>Accepted: events go to the analytics and attribution SDKs.</summary>
    Allowed = 1,

    /// <summary>Declined: events are dropped.</summary>
    Declined = 2,
}
