using System.Numerics;
using Mintery.Platform.UI;

namespace Mintery.Platform.Tweening;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Shortest way to the end rotation.</summary>
    Fast,
    /// <summary>Interpolates the Euler angles, so 360 on an axis is one full turn.</summary>
    FullTurn,
}

/// <summary>Fluent tween helpers on nodes; each starts playing on the node's scene at once.</summary>
public static class NodeTweens
{
    private static TweenRunner Runner(Node n) =>
        (n.Scene ?? throw new InvalidOperationException($"'{n.Name}' is not in a scene.")).Runtime.Tweens;

    private static Tween Vec(Node n, float d, Func<Vector3> get, Action<Vector3> set, Func<Vector3, Vector3> end) =>
        Runner(n).Play(new ValueTween<Vector3>(n, d, get, set, end, Vector3.Lerp));

    public static Tween TweenMove(this Node n, Vector3 to, float duration) =>
        Vec(n, duration, () => n.position, v => n.position = v, _ => to);

    public static Tween TweenLocalMove(this Node n, Vector3 to, float duration) =>
        Vec(n, duration, () => n.localPosition, v => n.localPosition = v, _ => to);

    /// <summary>Moves the local position by an offset from wherever the node is when the tween starts.</summary>
    public static Tween TweenLocalMoveBy(this Node n, Vector3 by, float duration) =>
        Vec(n, duration, () => n.localPosition, v => n.localPosition = v, from => from + by);

    public static Tween TweenScale(this Node n, Vector3 to, float duration) =>
        Vec(n, duration, () => n.localScale, v => n.localScale = v, _ => to);

    public static Tween TweenScale(this Node n, float to, float duration) => n.TweenScale(new Vector3(to), duration);

    public static Tween TweenLocalRotate(this Node n, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.FullTurn)
            return Vec(n, duration, () => n.localEulerAngles, v => n.localEulerAngles = v, _ => toEuler);
        var target = MathUtil.FromEuler(toEuler);
        return Runner(n).Play(new ValueTween<Quaternion>(n, duration, () => n.localRotation, q => n.localRotation = q, _ => target, Quaternion.Slerp));
    }

    public static Tween TweenFade(this Graphic g, float toAlpha, float duration) =>
        Runner(g.node).Play(new ValueTween<float>(g.node, duration, () => g.alpha, a => g.alpha = a, _ => toAlpha, MathUtil.Lerp));

    /// <summary>A sequence that plays when the frame's tweens next run.</summary>
    public static Sequence NewSequence(this Node n) => Runner(n).Play(new Sequence(n));

    public static int KillTweens(this Node n, bool complete = false) => n.Scene?.Runtime.Tweens.Kill(n, complete) ?? 0;
}
