/*
 * Carries one ray hit; read node only after Raycast returned true.
 */
using System.Numerics;

namespace Mintery.Platform.Scene3D;

public readonly record struct RaycastHit(BoxCollider collider, Vector3 point, float distance)
{
    public Node node => collider.node;
}
