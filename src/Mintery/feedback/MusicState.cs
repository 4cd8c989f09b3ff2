namespace Mintery.Feedback;

public enum MusicState
{
    /// <summary>A single track loops forever.</summary>
    Loop = 0,

    /// <summary>Tracks are picked at random with a pause between them.</summary>
    Random = 1,
}
