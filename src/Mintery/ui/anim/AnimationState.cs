namespace Mintery.UI.Anim;

/// <summary>Where a <see cref="UIAnimation"/> run stands; <c>Bounce</c> is the settle of the sliding motions.</summary>
public enum AnimationState
{
    Start = 0,
    Play = 1,
    Bounce = 2,
    Ended = 3,
}
