using System.Numerics;

namespace Mintery.Platform.Tweening;

/// <summary>What of its node a <see cref="NodeTween"/> moves.</summary>
public enum NodeChannel
{
    /// <summary>The world position (for a canvas node, its screen point).</summary>
    Position,
    LocalPosition,
    LocalScale,
    /// <summary>The Euler angles, interpolated, so 360 on an axis is one full turn.</summary>
    LocalEuler,
}

/// <summary>
/// A tween of one of a node's vectors, made once by its owner and aimed anew every time it plays: a coin that
/// slides, lifts and shrinks on every move reuses its own tweens instead of making new ones (and their delegates)
/// each time. Playing it again replaces the run in progress, from wherever the node is then.
/// </summary>
public sealed class NodeTween(Node node, NodeChannel channel) : Tween(node, 0)
{
    private Vector3 _from, _to;
    private Node Node => Target!;

    /// <summary>Plays towards <paramref name="to"/> over <paramref name="duration"/> seconds, starting after <paramref name="delay"/>.</summary>
    public NodeTween Play(Vector3 to, float duration, Ease ease, float delay = 0)
    {
        _to = to;
        SetDuration(duration);
        SetEase(ease);
        SetDelay(delay);
        // Killed before it ever played, it still plays now: a play always starts afresh.
        if (Runner == null) (Node.Scene ?? throw new InvalidOperationException($"'{Node.Name}' is not in a scene.")).Runtime.Tweens.Play(this);
        Restart();
        return this;
    }

    protected override void OnStart() => _from = Read();

    protected override void Apply(float eased) => Write(eased == 1f ? _to : Vector3.Lerp(_from, _to, eased));

    private Vector3 Read() => channel switch
    {
        NodeChannel.Position => Node.position,
        NodeChannel.LocalPosition => Node.localPosition,
        NodeChannel.LocalScale => Node.localScale,
        _ => Node.localEulerAngles,
    };

    private void Write(Vector3 v)
    {
        switch (channel)
        {
            case NodeChannel.Position: Node.position = v; break;
            case NodeChannel.LocalPosition: Node.localPosition = v; break;
            case NodeChannel.LocalScale: Node.localScale = v; break;
            default: Node.localEulerAngles = v; break;
        }
    }
}
