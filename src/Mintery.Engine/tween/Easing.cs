/*
 * Maps a tween's linear progress to eased progress, without keeping any state. Evaluate computes
 * the simple curves inline and hands those with several steps or special ends to the private
 * helpers. Tween.EaseFor calls it only for progress below 1 and supplies the final 1 itself. The
 * spring, back and elastic curves leave the range 0 to 1 on the way, so the interpolated value can
 * pass its start or end.
 */
namespace Mintery.Platform.Tweening;

/// <summary>Penner's easing equations (start 0, change 1, duration 1) plus the spring curve.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: with this value OutBack peaks at about 1.1 before it
    /// settles at 1.
    /// </summary>
    private const float BackS = 1.70158f;
    private const float Pi = MathF.PI;

    /// <summary>The curve's value at x; a value outside the enumeration returns x unchanged.</summary>
    public static float Evaluate(Ease ease, float x) => ease switch
    {
        Ease.Linear => Math.Clamp(x, 0f, 1f),
        Ease.Spring => Spring(x),
        Ease.InQuad => x * x,
        Ease.OutQuad => -x * (x - 2),
        Ease.InOutQuad => x < 0.5f ? 2 * x * x : -1 + (4 - 2 * x) * x,
        Ease.InCubic => x * x * x,
        Ease.OutCubic => Pow(x - 1, 3) + 1,
        Ease.InOutCubic => x < 0.5f ? 4 * x * x * x : 1 + 4 * Pow(x - 1, 3),
        Ease.InQuart => Pow(x, 4),
        Ease.OutQuart => 1 - Pow(x - 1, 4),
        Ease.InOutQuart => x < 0.5f ? 8 * Pow(x, 4) : 1 - 8 * Pow(x - 1, 4),
        Ease.InQuint => Pow(x, 5),
        Ease.OutQuint => 1 + Pow(x - 1, 5),
        Ease.InOutQuint => x < 0.5f ? 16 * Pow(x, 5) : 1 + 16 * Pow(x - 1, 5),
        Ease.InSine => 1 - MathF.Cos(x * Pi / 2),
        Ease.OutSine => MathF.Sin(x * Pi / 2),
        Ease.InOutSine => -0.5f * (MathF.Cos(Pi * x) - 1),
        Ease.InExpo => x == 0 ? 0 : MathF.Pow(2, 10 * (x - 1)),
        Ease.OutExpo => x == 1 ? 1 : 1 - MathF.Pow(2, -10 * x),
        Ease.InOutExpo => InOutExpo(x),
        Ease.InCirc => 1 - MathF.Sqrt(MathF.Max(0, 1 - x * x)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0, 1 - (x - 1) * (x - 1))),
        Ease.InOutCirc => x < 0.5f
            ? 0.5f * (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * x * x)))
            : 0.5f * (MathF.Sqrt(MathF.Max(0, 1 - (2 * x - 2) * (2 * x - 2))) + 1),
        Ease.InBounce => 1 - OutBounce(1 - x),
        Ease.OutBounce => OutBounce(x),
        Ease.InOutBounce => x < 0.5f ? 0.5f * (1 - OutBounce(1 - 2 * x)) : 0.5f * OutBounce(2 * x - 1) + 0.5f,
        Ease.InBack => x * x * ((BackS + 1) * x - BackS),
        Ease.OutBack => OutBack(x),
        Ease.InOutBack => InOutBack(x),
        Ease.InElastic => InElastic(x),
        Ease.OutElastic => OutElastic(x),
        Ease.InOutElastic => InOutElastic(x),
        _ => x,
    };

    /// <summary>
    /// Keeps the sign of a negative base for odd n, which the Out curves need: at x = 0.5, OutCubic
    /// is (-0.5)^3 + 1 = 0.875.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }

    private static float Spring(float x)
    {
        // Above 1 the base 1 - v would be negative, and MathF.Pow returns NaN for that with the
        // exponent 2.2.
        var v = Math.Clamp(x, 0f, 1f);
        return (MathF.Sin(v * Pi * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
    }

    private static float InOutExpo(float x)
    {
        // The formula misses both ends by 0.5 * 2^-10, about 0.0005, so they are returned exactly.
        if (x == 0) return 0;
        if (x == 1) return 1;
        return x < 0.5f ? 0.5f * MathF.Pow(2, 20 * x - 10) : 1 - 0.5f * MathF.Pow(2, -20 * x + 10);
    }

    private static float OutBounce(float x)
    {
        const float n = 7.5625f, d = 2.75f;
        // Four parabolas that meet at 1, where the bounces touch: at x = 1 / d this one gives
        // 7.5625 / 2.75^2 = 1, and the next starts from 0.25 + 0.75 = 1.
        if (x < 1 / d) return n * x * x;
        if (x < 2 / d) { x -= 1.5f / d; return n * x * x + 0.75f; }
        if (x < 2.5f / d) { x -= 2.25f / d; return n * x * x + 0.9375f; }
        x -= 2.625f / d;
        return n * x * x + 0.984375f;
    }

    private static float OutBack(float x)
    {
        var t = x - 1;
        return t * t * ((BackS + 1) * t + BackS) + 1;
    }

    private static float InOutBack(float x)
    {
        // The larger overshoot applies to each half; both halves give 0.5 at x = 0.5, whatever s
        // is.
        const float s = BackS * 1.525f;
        var t = x * 2;
        if (t < 1) return 0.5f * (t * t * ((s + 1) * t - s));
        t -= 2;
        return 0.5f * (t * t * ((s + 1) * t + s) + 2);
    }

    private static float InElastic(float x)
    {
        if (x == 0 || x == 1) return x;
        // A shift of a quarter period puts the sine at -1 when t = 0, so the curve arrives at
        // exactly 1.
        const float p = 0.3f, s = p / 4;
        var t = x - 1;
        return -(MathF.Pow(2, 10 * t) * MathF.Sin((t - s) * 2 * Pi / p));
    }

    private static float OutElastic(float x)
    {
        if (x == 0 || x == 1) return x;
        const float p = 0.3f, s = p / 4;
        return MathF.Pow(2, -10 * x) * MathF.Sin((x - s) * 2 * Pi / p) + 1;
    }

    private static float InOutElastic(float x)
    {
        if (x == 0 || x == 1) return x;
        const float p = 0.3f * 1.5f, s = p / 4;
        // Runs t from -1 to 1; both branches give 0.5 at t = 0, so the halves join.
        var t = x * 2 - 1;
        if (t < 0) return -0.5f * MathF.Pow(2, 10 * t) * MathF.Sin((t - s) * 2 * Pi / p);
        return MathF.Pow(2, -10 * t) * MathF.Sin((t - s) * 2 * Pi / p) * 0.5f + 1;
    }
}
