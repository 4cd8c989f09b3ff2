/*
 * Checks that the boxes a scene reports as drawn or changed really bound the pixels involved.
 * SceneBuilder.Build fills a SceneDrawList from a runtime and a camera, and SceneDamage.Between
 * compares an earlier list with a later one and puts the changed areas into a list of ScreenBox.
 * The remaining tests take boxes directly: how SceneDamage.Add joins them, how
 * SceneRenderer.ClearArea picks the area to clear, and how WindowPixels rounds one to window
 * pixels. The order matters in the comparing tests: the earlier list is built before the scene
 * moves on, the later one after it.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Raylib;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;
using Mintery.Board;
using Mintery.Config;
using Mintery.Tests.Board;

namespace Mintery.Tests.Platform.Raylib;

/// <summary>
/// Screen boxes here are in pixels with Y growing upwards from the bottom edge; WindowPixels is
/// where the count turns to run from the top.
/// </summary>
public class SceneDamageTests
{
    /// <summary>A mesh that reaches well outside the unit cell the built-in cube fills.</summary>
    private static MeshData Wide()
    {
        // The points span 4 units in X and 1.6 in Y, and the two lower corners differ in Z, so a
        // box worked out from the cube's corners instead of these positions would miss vertices.
        var p = new[] { new Vector3(-2, -0.1f, 0.6f), new Vector3(2, -0.1f, -0.6f), new Vector3(0, 1.5f, 0) };
        return new MeshData("wide", p, new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ }, new Vector2[3], new[] { Color.White, Color.White, Color.White },
            new ushort[] { 0, 1, 2 });
    }

    /// <summary>Where GL puts a point of the raylib-side world: the list's own camera, projected as raylib does it.</summary>
    private static Vector2 Pixel(SceneDrawList list, Vector3 world, Vector2 screen)
    {
        // The matrices are rebuilt here from the list's eye, target, up and edges, so the boxes
        // are checked against an independent projection rather than the builder's own arithmetic.
        var view = Matrix4x4.CreateLookAt(list.Eye, list.Target, list.Up);
        var (l, r, b, t) = list.Edges;
        // Edges are slopes, the extent at distance one, while this call wants extents on the near
        // plane; hence the factor Near on all four.
        var projection = Matrix4x4.CreatePerspectiveOffCenter(l * list.Near, r * list.Near, b * list.Near, t * list.Near, list.Near, list.Far);
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        // Dividing by W gives -1 to 1 across the view, which is then moved to 0 to 1 and scaled: a
        // point at (0, 0) lands on (270, 480) of a 540 by 960 screen. Y is not flipped, so it
        // grows upwards like the boxes.
        return (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * 0.5f * screen;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_items_box_holds_every_vertex_of_its_mesh_where_gl_puts_it(bool framed)
    {
        using var t = new TestRuntime();
        t.Runtime.Screen.Resize(540, 960);
        var cam = t.Node("Camera").AddComponent<Camera>();
        cam.node.localPosition = new Vector3(0, 6, -8);
        cam.node.localEulerAngles = new Vector3(35, 0, 0);
        // Framed into the lower left of the window: an off-centre lens, which GL must draw as the camera maps it.
        if (framed)
        {
            var area = t.Node("Area").AddComponent<RectTransform>();
            // The area covers X 20 to 320 and Y 40 to 440, so its centre (170, 240) is well off
            // the window's centre (270, 480).
            area.Place(Vector2.Zero, new Vector2(20, 40), new Vector2(300, 400), Vector2.Zero);
            cam.framePoints = [new Vector3(-3, 0, -1), new Vector3(3, 1, 2)];
            cam.frameArea = area;
        }
        var mesh = Wide();
        var nodes = new List<Node>();
        // Position, turn and scale differ for the three nodes, which gives each a world matrix of
        // its own; the lookup by matrix below depends on that.
        foreach (var (x, turn, scale) in new[] { (0f, 0f, 1f), (2.5f, 40f, 0.5f), (-2f, -70f, 1.3f) })
        {
            var n = t.Node($"m{x}");
            n.localPosition = new Vector3(x, 0, 0);
            n.localEulerAngles = new Vector3(0, turn, 20);
            n.localScale = new Vector3(scale, scale, 0.2f);
            n.AddComponent<MeshRenderer>().mesh = mesh;
            nodes.Add(n);
        }
        var list = new SceneDrawList();
        new SceneBuilder().Build(t.Runtime, cam, list);

        Assert.Equal(3, list.Opaque.Count);
        foreach (var n in nodes)
        {
            // An item carries no node here, so it is found by exact equality of its world matrix.
            // Single fails both when the item is missing and when two items share a matrix.
            var item = list.Opaque.Single(i => i.World == RaylibConvert.ToRaylib(n.WorldMatrix));
            foreach (var p in mesh.Positions)
            {
                // The vertex goes through the node's matrix in engine space first and is converted
                // to the raylib side afterwards, because Pixel expects a point of that world.
                var s = Pixel(list, RaylibConvert.ToRaylib(Vector3.Transform(p, n.WorldMatrix)), new Vector2(540, 960));
                // A hundredth of a pixel is allowed for float rounding between the two ways of
                // projecting.
                Assert.InRange(s.X, item.Box.Min.X - 0.01f, item.Box.Max.X + 0.01f);
                Assert.InRange(s.Y, item.Box.Min.Y - 0.01f, item.Box.Max.Y + 0.01f);
            }
            Assert.True(list.Covered.Overlaps(item.Box));
        }
    }

    [Fact]
    public void A_mesh_scaled_to_nothing_or_seen_edge_on_is_left_out_and_comes_back_as_damage_when_it_grows()
    {
        using var t = new TestRuntime();
        t.Runtime.Screen.Resize(540, 960);
        var cam = t.Node("Camera").AddComponent<Camera>();
        cam.node.localPosition = new Vector3(0, 0, -8);
        var coin = t.Node("coin");
        coin.AddComponent<MeshRenderer>().mesh = Wide();
        coin.localScale = Vector3.Zero;
        var edgeOn = t.Node("card");
        edgeOn.AddComponent<MeshRenderer>();
        // A built-in cube flattened to a plane that holds the eye: from the camera, a line.
        edgeOn.localPosition = new Vector3(0, 2, 0);
        edgeOn.localScale = new Vector3(0, 1, 1);
        var (before, now) = (new SceneDrawList(), new SceneDrawList());
        var builder = new SceneBuilder();
        builder.Build(t.Runtime, cam, before);
        // Both nodes have a renderer, so an empty list shows that the zero scale and the edge-on
        // plane were each left out.
        Assert.Empty(before.Opaque);

        coin.localScale = new Vector3(0.1f);
        builder.Build(t.Runtime, cam, now);
        var boxes = new List<ScreenBox>();
        // The coin has no item in the earlier list, so the damage comes from its new box alone.
        // The card is still edge-on, which is why Single holds on the next line.
        new SceneDamage().Between(before, now, boxes);
        Assert.Equal(now.Opaque.Single().Box, Union(boxes));
    }

    [Fact]
    public void A_new_picture_is_cleared_whole_and_a_redrawn_one_only_round_the_meshes_it_held_and_holds()
    {
        var (before, now) = (new ScreenBox(new Vector2(100, 100), new Vector2(200, 300)), new ScreenBox(new Vector2(150, 400), new Vector2(260, 500)));
        // A part drawn again later is smoothed round it, reading pixels no mesh ever covered: they must be background.
        Assert.Equal((0, 0, 540, 960), SceneRenderer.ClearArea(true, now, ScreenBox.Nothing, 540, 960));
        // The two boxes join to X 100 to 260 and Y 100 to 500. The strict comparisons below fail
        // if the area stops exactly at those edges, so they demand a margin.
        var (x, y, w, h) = SceneRenderer.ClearArea(false, now, before, 540, 960);
        Assert.True(x < 100 && y < 100 && x + w > 260 && y + h > 500, "both boxes and a margin round them");
        // The joined boxes measure 160 by 400, or 64,000 px², against a limit of 129,600, which
        // leaves room for the margin but not for a full clear.
        Assert.True(w * h < 540 * 960 / 4, "not the whole picture");
    }

    /// <summary>
    /// Folding starts from Nothing, which adds no area, so an empty list gives Nothing.
    /// </summary>
    private static ScreenBox Union(List<ScreenBox> boxes) => boxes.Aggregate(ScreenBox.Nothing, (all, b) => all.Union(b));

    /// <summary>
    /// Edges count as inside.
    /// </summary>
    private static bool Holds(ScreenBox box, Vector2 p) => box.Min.X <= p.X && p.X <= box.Max.X && box.Min.Y <= p.Y && p.Y <= box.Max.Y;

    [Fact]
    public void Lifting_a_run_changes_the_picture_only_round_that_box_and_a_still_board_changes_nothing()
    {
        using var scene = new GameScene();
        scene.Ready();
        // The board is given a second to come to rest; anything still moving would show up as
        // damage in the still-board check.
        scene.Seconds(1);
        var rt = scene.Runtime;
        var builder = new SceneBuilder();
        var damage = new SceneDamage();
        var before = new SceneDrawList();
        var now = new SceneDrawList();
        var boxes = new List<ScreenBox>();
        builder.Build(rt, rt.MainCamera!, before);
        scene.Frames(1);
        builder.Build(rt, rt.MainCamera!, now);
        damage.Between(before, now, boxes);
        Assert.Empty(boxes);

        var box = scene.Board.boxList.First(b => b.boxModel_Stack.Count > 0);
        // The centres of the other boxes are taken before the click, while the board is at rest.
        var others = scene.Board.boxList.Where(b => b != box).Select(b => rt.MainCamera!.WorldToScreenPoint(b.node.position)).ToList();
        scene.ClickBox(box.boxID, settleFrames: 0);
        scene.Frames(3);
        // The later list is refilled while the earlier one keeps the picture from before the
        // click, so the damage spans all three frames of the lift.
        builder.Build(rt, rt.MainCamera!, now);
        damage.Between(before, now, boxes);
        var changed = Union(boxes);

        var at = scene.ScreenPointOf(box);
        Assert.True(changed.Min.X <= at.X && at.X <= changed.Max.X, "the lifted run's box");
        Assert.True(changed.Area < now.Covered.Area / 3, $"changed {changed.Area:F0} px² of a board of {now.Covered.Area:F0} px²");
        // The damage may reach a neighbour, but at least one other box's centre must stay outside
        // it.
        Assert.Contains(others, p => !Holds(changed, new Vector2(p.X, p.Y)));
    }

    /// <summary>
    /// A run lifted in one corner and dropped in the far one: every frame of its flight, the picture changes
    /// round the run (where it was and where it is) and round the two boxes it leaves and reaches, never over
    /// a box it does not cross.
    /// </summary>
    [Fact]
    public void A_run_flying_from_corner_to_corner_changes_the_picture_only_along_its_path()
    {
        using var scene = new GameScene().Ready().Use(TestLevel.Create());
        var rt = scene.Runtime;
        var open = scene.Board.boxList.Where(b => b.boxState != BoxState.Locked).ToList();
        // With Y growing upwards, the smallest X + Y is the lower left corner and the largest the
        // upper right, giving the longest flight.
        var from = open.MinBy(b => scene.ScreenPointOf(b).X + scene.ScreenPointOf(b).Y)!;
        var to = open.MaxBy(b => scene.ScreenPointOf(b).X + scene.ScreenPointOf(b).Y)!;
        foreach (var b in open) scene.SetBox(b.boxID, BoxState.Normal);
        // The three 1s form the run that will fly; the 2 under them stays behind, as the final
        // check on the target's coins shows.
        scene.SetBox(from.boxID, BoxState.Normal, 2, 1, 1, 1);
        var run = new List<MeshRenderer>();
        foreach (var coin in from.boxModel_Stack.Where(m => m.modelID == 1)) coin.node.GetComponentsInChildren(run);
        var crossed = open.Where(b => b != from && b != to).ToDictionary(b => b, b => scene.ScreenPointOf(b));

        var builder = new SceneBuilder();
        var damage = new SceneDamage();
        var (before, now) = (new SceneDrawList(), new SceneDrawList());
        var boxes = new List<ScreenBox>();
        // Reads whichever list the variable now holds at the time of the call, so it must be
        // called after Build has filled that list. Renderers without an item add nothing to the
        // box.
        ScreenBox RunNow()
        {
            var worlds = run.Select(r => RaylibConvert.ToRaylib(r.node.WorldMatrix)).ToHashSet();
            return now.Opaque.Where(i => worlds.Contains(i.World)).Aggregate(ScreenBox.Nothing, (all, i) => all.Union(i.Box));
        }
        scene.ClickBox(from.boxID, settleFrames: 30);
        builder.Build(rt, rt.MainCamera!, now);
        // Taken before the click on the target, so the first frame of the loop has a previous
        // position to compare with.
        var runBefore = RunNow();
        scene.Backend.Click(scene.ScreenPointOf(to));
        var moved = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            (before, now) = (now, before);
            scene.Frames(1);
            builder.Build(rt, rt.MainCamera!, now);
            var runNow = RunNow();
            damage.Between(before, now, boxes);
            if (runNow != runBefore) moved++;
            // The union is the rectangle round the old and the new position, so a box between the
            // two counts as crossed.
            var path = runBefore.Union(runNow);
            foreach (var (box, at) in crossed)
            {
                var p = new Vector2(at.X, at.Y);
                // Damage over a box's centre is accepted while the run's path holds that centre
                // too; the two end boxes are not in the dictionary and may change freely.
                Assert.False(boxes.Any(d => Holds(d, p)) && !Holds(path, p), $"frame {frame}: the picture changed over box {box.boxID}, which the run is not crossing");
            }
            runBefore = runNow;
        }
        // Without this a run that never took off would pass the loop above.
        Assert.True(moved > 10, $"the run moved in {moved} frames");
        Assert.Equal(new[] { 1, 1, 1 }, scene.Coins(to.boxID));
    }

    [Fact]
    public void Boxes_far_apart_stay_apart_near_or_overlapping_ones_join_and_too_many_become_one()
    {
        static ScreenBox At(float x, float y, float size = 40) => new(new Vector2(x, y), new Vector2(x + size, y + size));
        var boxes = new List<ScreenBox>();
        SceneDamage.Add(boxes, At(0, 0));
        SceneDamage.Add(boxes, At(400, 700));
        Assert.Equal(2, boxes.Count);
        SceneDamage.Add(boxes, At(30, 30));
        // The box at (30, 30) has already stretched the first one to 70. This one ends at 40 +
        // Near - 1 + 40, which is the expected 95 when Near is 16.
        SceneDamage.Add(boxes, At(40 + SceneDamage.Near - 1, 0));
        Assert.Equal(2, boxes.Count);
        Assert.Contains(new ScreenBox(Vector2.Zero, new Vector2(95, 70)), boxes);
        Assert.Contains(At(400, 700), boxes);
        SceneDamage.Add(boxes, ScreenBox.Nothing);
        Assert.Equal(2, boxes.Count);
        // Neighbours in this row are 20 px apart in X and 60 in Y, too far to join by nearness, so
        // it is their number that forces one box. Its corner (440, 740) is that of the box at
        // (400, 700).
        for (var i = 0; i < SceneDamage.MostBoxes; i++) SceneDamage.Add(boxes, At(100 + 60 * i, 300 + 100 * i));
        Assert.Equal([new ScreenBox(Vector2.Zero, new Vector2(440, 740))], boxes);
    }

    /// <summary>
    /// In the second case X runs from 10.2 to 40.7; with the margin of 1 that is 9.2 to 41.7,
    /// rounded outwards to 9 and 42, hence a width of 33. Y likewise becomes 19 to 62, so the top
    /// is 960 - 62 and the height 43. The third case is cut to the window, and the last has its
    /// right edge left of its left one and gives all zeros.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 40, 0, 540, 960, 10, 960 - 60, 30, 40)]
    [InlineData(10.2f, 20.7f, 30.5f, 40, 1, 540, 960, 9, 960 - 62, 33, 43)]
    [InlineData(-5, -5, 600, 1000, 0, 540, 960, 0, 0, 540, 960)]
    [InlineData(100, 100, -1, 40, 0, 540, 960, 0, 0, 0, 0)]
    public void A_box_turns_into_whole_window_pixels_counted_from_the_top_and_kept_inside(float x, float y, float w, float h, int margin,
        int width, int height, int ex, int ey, int ew, int eh)
    {
        var box = new ScreenBox(new Vector2(x, y), new Vector2(x + w, y + h));
        Assert.Equal((ex, ey, ew, eh), box.WindowPixels(margin, width, height));
    }
}
