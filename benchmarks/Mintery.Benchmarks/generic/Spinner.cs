/*
 * Adds up scaled frame time as an angle in radians and replaces the node's rotation with it each
 * update.
 */
using System.Numerics;
using Mintery.Platform;

namespace Mintery.Benchmarks.Generic;

/// <summary>Turns its node about y, every frame.</summary>
public sealed class Spinner : Component
{
    private float _angle;

    protected internal override void Update()
    {
        _angle += Time.deltaTime;
        node.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
    }
}
