namespace Mintery.UI.Anim;

/// <summary>The easing curves of the panel animations, numbered as the engine's tween curves are.</summary>
public enum EaseActionMethod
{
    Linear, Spring, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint, InSine, OutSine, InOutSine, InExpo, OutExpo, InOutExpo, InCirc, OutCirc,
    InOutCirc, InBounce, OutBounce, InOutBounce, InBack, OutBack, InOutBack, InElastic, OutElastic, InOutElastic,
}
