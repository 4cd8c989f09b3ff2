namespace Mintery.UI.Anim;

/// <summary>The motions of <see cref="UIAnimation"/>; the five without a motion of their own never finish.</summary>
public enum AnimationType
{
    None, MoveLeftIn, MoveRightIn, MoveTopIn, MoveBottomIn, ZoomIn, ZoomOut, Bounce, RotateZ, Forward, Alpha,
    Gravity, RotateY, MoveX, RotatePPZ, Bubble, RotateIn,
}
