/*
 * Checks ray casts against box colliders in a running scene. Box puts a collider on the Z axis at
 * a given distance and layer, and AlongZ looks down that axis from the origin. An unscaled box is
 * one unit deep, so it is hit half a unit before its centre.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Tests.Platform.Scene3D;

public sealed class PhysicsTests : IDisposable
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    private Physics Physics => _t.Runtime.Physics;

    private BoxCollider Box(string name, float z, string layer)
    {
        var n = _t.Node(name);
        n.localPosition = new Vector3(0, 0, z);
        var c = n.AddComponent<BoxCollider>();
        c.layer = layer;
        return c;
    }

    [Fact]
    public void A_ray_hits_the_nearest_enabled_active_collider_on_the_asked_layer()
    {
        // The first three boxes stand nearer than the target, and each must be passed over for a
        // different reason: layer, disabled collider, inactive node.
        Box("other layer", 3, "Other");
        Box("disabled", 4, "Box").enabled = false;
        Box("inactive", 5, "Box").node.SetActive(false);
        var hitBox = Box("target", 8, "Box");
        Box("behind", 12, "Box");

        Assert.True(Physics.Raycast(AlongZ, "Box", out var hit));
        Assert.Same(hitBox, hit.collider);
        // The target's centre is at 8, so its near face is at 7.5; the limit of 7 below therefore
        // misses it.
        Assert.Equal(7.5f, hit.distance, 1e-4f);
        Assert.Equal(7.5f, hit.point.Z, 1e-4f);

        Assert.True(Physics.Raycast(AlongZ, "Other", out var other));
        Assert.Equal("other layer", other.node.Name);
        Assert.False(Physics.Raycast(AlongZ, "None", out _));
        Assert.False(Physics.Raycast(AlongZ, "Box", out _, maxDistance: 7));
    }

    [Fact]
    public void Destroyed_colliders_are_no_longer_hit()
    {
        var near = Box("near", 3, "Box");
        Box("far", 8, "Box");
        _t.Scene.Destroy(near.node);
        // The cast is made only after a step, so the test does not require the collider to vanish
        // at the moment of Destroy.
        _t.Step();

        Assert.True(Physics.Raycast(AlongZ, "Box", out var hit));
        Assert.Equal("far", hit.node.Name);
    }

    [Theory]
    [InlineData(11.5f, true)]
    [InlineData(8.2f, true)]
    [InlineData(12.5f, false)]
    public void A_turned_and_scaled_collider_is_hit_where_its_box_lies_in_the_world(float z, bool hits)
    {
        var c = Box("long", 10, "Box");
        c.node.localScale = new Vector3(4, 1, 1);
        // The turn lays the 4-unit side along Z, so the box covers z 8 to 12 and x -0.5 to 0.5.
        // The sideways ray, starting at x -10, thus hits after 9.5 units, and at z 12.5 it misses.
        c.node.localEulerAngles = new Vector3(0, 90, 0);
        var sideways = new Ray(new Vector3(-10, 0, z), Vector3.UnitX);

        Assert.Equal(hits, Physics.Raycast(sideways, "Box", out var hit));
        if (hits) Assert.Equal(9.5f, hit.distance, 1e-3f);

        Assert.True(Physics.Raycast(AlongZ, "Box", out var front));
        Assert.Equal(8f, front.distance, 1e-3f);
    }
}
