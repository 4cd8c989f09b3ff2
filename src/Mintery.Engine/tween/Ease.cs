namespace Mintery.Platform.Tweening;

/// <summary>The standard easing curves, numbered as the panel animations number them.</summary>
public enum Ease
{
    Linear, Spring, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint, InSine, OutSine, InOutSine, InExpo, OutExpo, InOutExpo, InCirc, OutCirc,
    InOutCirc, InBounce, OutBounce, InOutBounce, InBack, OutBack, InOutBack, InElastic, OutElastic, InOutElastic,
}
