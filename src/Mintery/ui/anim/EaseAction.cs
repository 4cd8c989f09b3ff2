using Mintery.Platform.Tweening;

namespace Mintery.UI.Anim;

/// <summary>Curve values for the panel animations; the tweens and these share one implementation, the two
/// lists of names joined by number (a test holds each name to the engine curve of the same name).</summary>
public static class EaseAction
{
    /// <summary>The curve's value at x (0 to 1); a type outside the list returns x unchanged.</summary>
    public static float GetEaseAction(EaseActionMethod ease_type, float x) => Easing.Evaluate((Ease)ease_type, x);
}
