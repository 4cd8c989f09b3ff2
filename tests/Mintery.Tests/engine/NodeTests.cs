/*
 * Checks node transforms, the parent and child links they depend on, and lookup by path. World
 * values come from combining local ones up the chain of parents, so most transform tests hang a
 * node under one scaled, turned and moved parent and compare both views. The rest cover cached
 * world matrices, Euler angles, sibling order and Find.
 */
using System.Numerics;
using Mintery.Platform;

namespace Mintery.Tests.Platform;

public sealed class NodeTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit allows a difference of about half a degree.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Scale, turn and offset are all non-trivial, so that applying them in the wrong order gives a
    /// visibly different result.
    /// </summary>
    private Node ScaledTurnedParent()
    {
        var parent = _t.Node("parent");
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        return parent;
    }

    [Fact]
    public void A_childs_world_position_applies_the_parents_scale_then_rotation_then_position()
    {
        var child = _t.Node("child", ScaledTurnedParent());
        // Traced through the parent: scaled by 2 to (2, 0, 0), turned to (0, 0, -2), then moved by
        // 10 along x to (10, 0, -2).
        child.localPosition = new Vector3(1, 0, 0);

        // A quarter turn about y takes +x to -z.
        Near(new Vector3(10, 0, -2), child.position);
        Near(new Vector3(10, 0, -2), child.TransformPoint(Vector3.Zero));
        Near(new Vector3(2), child.lossyScale);
    }

    [Fact]
    public void Setting_a_childs_world_position_and_rotation_finds_the_local_values_that_give_them()
    {
        var child = _t.Node("child", ScaledTurnedParent());
        var turn = MathUtil.FromEuler(10, 20, 30);

        child.position = new Vector3(4, 5, 6);
        child.rotation = turn;

        Near(new Vector3(4, 5, 6), child.position);
        SameRotation(turn, child.rotation);
        // The same steps undone: (4, 5, 6) less the parent's position is (-6, 5, 6), turning back
        // gives (-6, 5, -6), and halving gives (-3, 2.5, -3).
        Near(new Vector3(-3, 2.5f, -3), child.localPosition);
        Near(child.InverseTransformPoint(new Vector3(4, 5, 6)), Vector3.Zero);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_or_the_local_transform(bool keepWorld)
    {
        var node = _t.Node("n");
        node.localPosition = new Vector3(1, 2, 3);
        node.localEulerAngles = new Vector3(0, 30, 0);
        node.localScale = new Vector3(4);
        var parent = ScaledTurnedParent();

        node.SetParent(parent, keepWorld);

        Assert.Same(parent, node.Parent);
        // A node with a parent must leave the scene's root list, whichever transform is kept.
        Assert.DoesNotContain(node, _t.Scene.Roots);
        if (keepWorld)
        {
            Near(new Vector3(1, 2, 3), node.position);
            SameRotation(MathUtil.FromEuler(0, 30, 0), node.rotation);
            // The world scale stays 4 under a parent of scale 2, so the local scale has to become
            // 2.
            Near(new Vector3(4), node.lossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), node.localPosition);
            SameRotation(MathUtil.FromEuler(0, 30, 0), node.localRotation);
            Near(new Vector3(4), node.localScale);
        }
    }

    /// <summary>The world matrix worked out from scratch, up the chain of parents.</summary>
    private static Matrix4x4 Fresh(Node n) => n.Parent == null ? n.LocalMatrix : n.LocalMatrix * Fresh(n.Parent);

    [Fact]
    public void A_kept_world_matrix_follows_every_move_above_it_in_any_order_of_reading()
    {
        var top = ScaledTurnedParent();
        var middle = _t.Node("middle", top);
        var leaf = _t.Node("leaf", middle);
        var other = _t.Node("other");
        other.localPosition = new Vector3(0, 5, 0);
        // The steps build on each other: each starts from the tree the previous one left,
        // including the matrices that were read then.
        var steps = new (string what, Action move, Node read)[]
        {
            ("all read", () => { }, leaf),
            ("the middle moves, only it is read", () => middle.localPosition = new Vector3(0, 1, 0), middle),
            ("then the top turns", () => top.localEulerAngles = new Vector3(0, 30, 0), top),
            ("then the top scales", () => top.localScale = new Vector3(3), leaf),
            ("the middle moves under another parent, keeping its local place", () => middle.SetParent(other, keepWorld: false), middle),
            ("that parent moves", () => other.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), other),
        };
        foreach (var (what, move, read) in steps)
        {
            move();
            // Reading one node first refreshes only part of the tree in some steps; the loop then
            // catches any other node that still holds an outdated matrix.
            _ = read.WorldMatrix;
            // The comparison is exact, without tolerance, so the kept matrix must be multiplied in
            // the same order as Fresh does it: local times parent.
            foreach (var n in new[] { top, middle, leaf, other })
                Assert.True(n.WorldMatrix == Fresh(n), $"{what}: {n}");
        }
    }

    [Fact]
    public void A_node_cannot_become_a_child_of_its_own_descendant()
    {
        var a = _t.Node("a");
        var b = _t.Node("b", a);
        // The link would close a loop, and a walk up through Parent, like the one in Fresh, would
        // never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// The x values stay clear of a quarter turn up or down, where y and z turn about the same axis
    /// and cannot be told apart. The last case shows that angles read back between 0 and 360, not
    /// as negatives.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 0)]
    [InlineData(15, 0, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 300)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var node = _t.Node("n");
        node.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), node.localEulerAngles, 1e-2f);
    }

    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y()
    {
        // Concatenate applies its first argument first, so the nesting reads z, then x, then y.
        // FromEuler takes the same angles in the order x, y, z and in degrees.
        var byAxis = Quaternion.Concatenate(
            Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10 * MathF.PI / 180),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * MathF.PI / 180)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 45 * MathF.PI / 180));
        SameRotation(byAxis, MathUtil.FromEuler(30, 45, 10));
        // Tipping forward about x takes up (+y) towards +z, away from the viewer.
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, MathUtil.FromEuler(90, 0, 0)));
    }

    [Fact]
    public void Sibling_index_operations_reorder_the_children()
    {
        var parent = _t.Node("p");
        var a = _t.Node("a", parent);
        var b = _t.Node("b", parent);
        var c = _t.Node("c", parent);
        string Order() => string.Concat(parent.Children.Select(n => n.Name));

        Assert.Equal(2, c.GetSiblingIndex());
        a.SetAsLastSibling();
        Assert.Equal("bca", Order());
        a.SetAsFirstSibling();
        Assert.Equal("abc", Order());
        // The index is the place the node has after the move: from "abc", a ends up second, giving
        // "bac".
        a.SetSiblingIndex(1);
        Assert.Equal("bac", Order());
        // A negative index is treated as the first place, so "bac" becomes "cba".
        c.SetSiblingIndex(-5);
        Assert.Equal("cba", Order());
        Assert.Equal(1, b.GetSiblingIndex());
        Assert.Same(a, parent.GetChild(2));
    }

    [Fact]
    public void Find_follows_a_slash_separated_path_of_child_names()
    {
        var panel = _t.Node("Panel");
        var body = _t.Node("Body", panel);
        var title = _t.Node("Title", body);
        // A second child of the same name; Find must return the earlier sibling.
        _t.Node("Title", body);

        Assert.Same(body, panel.Find("Body"));
        Assert.Same(title, panel.Find("Body/Title"));
        Assert.Null(panel.Find("Body/Missing"));
        // Each name is matched against direct children only, so a grandchild is not found without
        // its full path.
        Assert.Null(panel.Find("Title"));
    }
}
