namespace Mintery.Board.History;

/// <summary>Where the first step that can be taken back starts.</summary>
public enum HistoryStart
{
    /// <summary>At the level's start (or where the oldest kept step starts, once older ones were dropped).</summary>
    Level,
    /// <summary>Just after a shuffle paid by a video: a reward is never taken back and given again.</summary>
    Shuffle,
}
