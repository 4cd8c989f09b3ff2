namespace Mintery.Platform;

/// <summary>The local wall clock, behind one seam so tests can set the date and time.</summary>
public interface IClock
{
    DateTime Now { get; }
}
