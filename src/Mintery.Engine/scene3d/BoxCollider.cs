/*
 * Registers with the scene's Physics while enabled, so that Physics.Raycast can call Intersect on
 * it. Intersect carries the ray into the node's space, clips it against the box one axis at a
 * time, and measures the hit back in world units.
 */
using System.Numerics;

namespace Mintery.Platform.Scene3D;

/// <summary>An oriented box around the node, on a named layer, for ray tests.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
    public string layer = "Default";
    public bool enabled = true;

    protected override void OnEnable() => Scene.Runtime.Physics.Add(this);

    protected override void OnDisable() => Scene.Runtime.Physics.Remove(this);

    /// <summary>Distance along the ray to the box, or null; the test runs in the node's local space.</summary>
    public float? Intersect(Ray ray)
    {
        Matrix4x4.Invert(node.WorldMatrix, out var inv);
        var o = Vector3.Transform(ray.origin, inv);
        // Left unnormalised, so one t marks the same point on the local and the world ray.
        var d = Vector3.TransformNormal(ray.direction, inv);
        var min = center - size / 2;
        var max = center + size / 2;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oi = o[axis];
            var di = d[axis];
            // Parallel to this pair of faces: dividing would give infinities or NaN, so the origin
            // must already lie between them.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < min[axis] || oi > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - oi) / di;
            var t2 = (max[axis] - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        if (tMax < 0) return null;
        // From z = -3 along +z, a unit box gives 2.5 and 3.5, so the entry, 2.5, counts; from its
        // centre, -0.5 and 0.5 give the exit.
        var tLocal = tMin >= 0 ? tMin : tMax;
        var world = Vector3.Transform(o + d * tLocal, node.WorldMatrix);
        return Vector3.Distance(ray.origin, world);
    }
}
