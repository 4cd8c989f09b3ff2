using System.Numerics;
using Mintery.Platform;

namespace Mintery.Benchmarks.Generic;

/// <summary>Moves its node up and down after the frame's other updates.</summary>
public sealed class Bobber : Component
{
    private Vector3 _home;

    protected override void Start() => _home = node.localPosition;

    protected internal override void LateUpdate() =>
        node.localPosition = _home + new Vector3(0, 0.1f * MathF.Sin(Time.time * 3), 0);
}
