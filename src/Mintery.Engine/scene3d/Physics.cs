namespace Mintery.Platform.Scene3D;

/// <summary>The colliders of the scene and the ray test against one layer.</summary>
public sealed class Physics
{
    private readonly List<BoxCollider> _colliders = new();

    internal void Add(BoxCollider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(BoxCollider c) => _colliders.Remove(c);

    /// <summary>The nearest enabled collider of the layer that the ray hits.</summary>
    public bool Raycast(Ray ray, string layer, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        foreach (var c in _colliders)
        {
            if (!c.enabled || c.layer != layer || !c.isActiveAndEnabled) continue;
            var d = c.Intersect(ray);
            if (d is not { } dist || dist > best) continue;
            best = dist;
            hit = new RaycastHit(c, ray.GetPoint(dist), dist);
            found = true;
        }
        return found;
    }
}
