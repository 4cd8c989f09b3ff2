using System.Numerics;
using Mintery.App;
using Mintery.Platform;
using Mintery.Platform.Tweening;
using Mintery.Platform.UI;

namespace Mintery.Feedback;

/// <summary>
/// What a flying icon does with reduced motion: it shows at its counter, fades in and out, and arrives when the
/// flight would have, so the counter and everything waiting on the arrival keep their time.
/// </summary>
public static class StillAtCounter
{
    public static void Play(Node icon, Vector3 counter, float flightTime, Action arrive)
    {
        icon.position = counter;
        icon.localScale = Vector3.One;
        var seq = icon.NewSequence();
        if (icon.GetComponentInChildren<Image>() is { } image)
        {
            image.alpha = 0;
            seq.Append(image.TweenFade(1, ReducedMotion.FadeTime));
            seq.AppendInterval(MathF.Max(0, flightTime - 2 * ReducedMotion.FadeTime));
            seq.Append(image.TweenFade(0, ReducedMotion.FadeTime));
        }
        else seq.AppendInterval(flightTime);
        seq.OnComplete(arrive);
    }
}
