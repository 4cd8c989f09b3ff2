/*
 * Projects trays, coins and labels to screen points and compares their outlines with plane
 * geometry. For each window size the main test walks through the levels; View carries one probe
 * coin through the slots of a box and returns a BoxView, whose outlines go to Hull, Inside and
 * Overlap. Problems are collected with their level and box, so that one run reports many of them,
 * while the smallest numeral and the least fill are kept for the limits at the end. The second
 * test goes the other way, from screen points back to boxes.
 */
using System.Numerics;
using Mintery.Board;
using Mintery.Board.Templates;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;
using Mintery.State;
using Xunit.Abstractions;

namespace Mintery.Tests.Board;

/// <summary>
/// Every shipped level in every window shape, seen through the real camera: the board fills its area, each box's
/// full stack of ten coins and its tray stay inside the box's own screen area, nothing covers another box's top
/// coin, no label covers a numeral or outgrows its box, and the top coin's numeral is big enough to read.
/// </summary>
public sealed class BoardProjectionTests(ITestOutputHelper output)
{
    // Numerals on the coin pictures (tools/sprites) are 61 of the picture's 128 pixels high and at most 89 wide.
    private const float NumeralHeight = 61f / 128;
    private const float NumeralWidth = 89f / 128;
    private const float MinNumeralPixels = 16f;
    /// <summary>
    /// The least share of the area that the board must take along the side where it fills more.
    /// </summary>
    private const float MinFill = 0.90f;
    /// <summary>
    /// Points taken round a coin's edge, one every 15 degrees. The polygon they form falls short of
    /// the true circle by less than one percent of the radius.
    /// </summary>
    private const int Rim = 24;

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 720, 1280 }, { 1280, 720 }, { 1280, 800 }, { 1600, 900 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_level_fills_its_area_and_every_top_numeral_reads(int width, int height)
    {
        using var g = new GameScene().Ready();
        // Resized before a level is laid out, so that Init fits the board to this window.
        g.Runtime.Screen.Resize(width, height);
        var levels = UI_Config.levelConfig!.levels!.Count;
        // With no levels loaded the loop would measure nothing and the limits at the end would
        // still pass, so the count is checked first.
        Assert.Equal(40, levels);
        var problems = new List<string>();
        var (smallest, smallestLevel) = (float.MaxValue, 0);
        var (leastFill, leastFillLevel) = (float.MaxValue, 0);
        for (var level = 1; level <= levels; level++)
        {
            UserData.SetRecentLevel(level);
            g.Main.Init();
            g.Frames(1);
            var boxes = g.Board.boxList;
            // Every locked box shows its price as it would once it is next to be bought, and every count its widest,
            // with the chip for a top run over other coins.
            foreach (var b in boxes)
            {
                b.m_Gold_Obj.SetActive(b.boxState == BoxState.Locked);
                var count = b.m_Count_Obj.GetComponent<RectTransform>()!;
                count.sizeDelta = count.sizeDelta with { X = BoxTemplate.CountWidth + BoxTemplate.RunWidth };
            }
            // Another frame runs so that whatever follows the changed labels is up to date before
            // it is measured.
            g.Frames(1);
            var probe = CoinProbe(g);
            var views = boxes.Select(b => View(g, probe, b)).ToList();
            g.Runtime.Scene.Destroy(probe.node);
            // Overlap needs convex outlines, so the rim points of each full stack are reduced to
            // their hull. Hulls, views and boxes share one index.
            var hulls = views.Select(v => Hull(v.Stack)).ToList();

            var (areaMin, areaMax) = g.Main.m_Board_Area.GetComponent<RectTransform>()!.ScreenBounds();
            var drawn = views.SelectMany(v => v.Stack.Concat(v.Tray).Concat(v.Labels.SelectMany(l => l))).ToList();
            // Min and Max work on X and Y separately, which gives the corners of the rectangle
            // round everything drawn.
            var (min, max) = (drawn.Aggregate(Vector2.Min), drawn.Aggregate(Vector2.Max));
            if (min.X < areaMin.X - 1 || min.Y < areaMin.Y - 1 || max.X > areaMax.X + 1 || max.Y > areaMax.Y + 1)
                problems.Add($"level {level}: the board ({min} to {max}) leaves its area ({areaMin} to {areaMax})");
            // The larger ratio belongs to the side that limits the board's size. A board of 900 by
            // 400 in an area of 1000 by 800 gives 0.9 and 0.5, so its fill is 0.9.
            var fill = MathF.Max((max.X - min.X) / (areaMax.X - areaMin.X), (max.Y - min.Y) / (areaMax.Y - areaMin.Y));
            if (fill < leastFill) (leastFill, leastFillLevel) = (fill, level);

            for (var i = 0; i < views.Count; i++)
            {
                var v = views[i];
                var id = boxes[i].boxID;
                // Only the upper rim of the tray is held to the cell; its lower corners count for
                // the board's bounds alone.
                if (v.Stack.Concat(v.TrayRim).Any(p => !Inside(v.Cell, p)))
                    problems.Add($"level {level} box {id}: the stack or tray leaves the box's screen area");
                // The first two points of a label are its bottom corners, left then right, so
                // their distance in X is its width. Half a pixel is allowed for rounding.
                foreach (var label in v.Labels)
                    if (label[1].X - label[0].X > v.NearEdgeWidth + 0.5f)
                        problems.Add($"level {level} box {id}: a label is wider than its box");
                // How full a box is decides which slot holds its top coin, so each slot is tried
                // as the top one.
                for (var top = 0; top < v.Numerals.Count; top++)
                {
                    var numeral = v.Numerals[top];
                    // The wall hides what lies below its upper edge on screen, so the lowest point
                    // of the numeral must not fall under that edge.
                    if (numeral.Min(p => p.Y) < v.NearWallTop)
                        problems.Add($"level {level} box {id}: the near wall covers the numeral of a top coin in slot {top}");
                    // The other boxes are taken as full, the worst case for what can stand in
                    // front of this coin. The box's own stack is left out, because the coin tried
                    // here is on top of it.
                    for (var j = 0; j < views.Count; j++)
                    {
                        if (j != i && Overlap(hulls[j], v.Faces[top]))
                            problems.Add($"level {level} box {boxes[j].boxID} covers the top coin of box {id} in slot {top}");
                        // A box's own price badge shows only while it is locked and empty.
                        if ((j == i ? views[j].Count is { } c ? [c] : [] : views[j].Labels).Any(l => Overlap(l, numeral)))
                            problems.Add($"level {level}: a label of box {boxes[j].boxID} covers the numeral of box {id} in slot {top}");
                    }
                    // Measured on screen, so it includes the shrinking by distance and by the
                    // coin's tilt.
                    var numeralHeight = numeral.Max(p => p.Y) - numeral.Min(p => p.Y);
                    if (numeralHeight < smallest) (smallest, smallestLevel) = (numeralHeight, level);
                }
            }
        }
        output.WriteLine($"{width}×{height}: smallest top numeral {smallest:0.0} px (level {smallestLevel}), least fill {leastFill:P0} (level {leastFillLevel})");
        // Distinct and Take only shorten the report; a single problem still fails the test.
        Assert.Empty(problems.Distinct().Take(20));
        Assert.True(smallest >= MinNumeralPixels, $"the smallest top numeral is {smallest:0.0} px high at {width}×{height} (level {smallestLevel})");
        Assert.True(leastFill >= MinFill, $"level {leastFillLevel} fills only {leastFill:P0} of its area's limiting side at {width}×{height}");
    }

    [Fact]
    public void Every_point_of_a_box_screen_area_picks_that_box()
    {
        using var g = new GameScene().Ready();
        UserData.SetRecentLevel(40);
        g.Main.Init();
        g.Frames(1);
        var cam = g.Runtime.MainCamera!;
        foreach (var box in g.Board.boxList)
        {
            var cell = box.CellCorners().Select(c => Flat(cam.WorldToScreenPoint(c))).ToArray();
            // Moving a corner a twentieth of the way to this centre keeps the tested point off the
            // edges: a corner 40 pixels away is tested at 38.
            var centre = cell.Aggregate(Vector2.Zero, (a, b) => a + b) / 4;
            // Points just inside each corner and the centre: all of the box, none of its neighbours.
            foreach (var corner in cell)
                Assert.Same(box, g.Board.GetBoxAtScreenPoint(Vector2.Lerp(corner, centre, 0.05f)));
            Assert.Same(box, g.Board.GetBoxAtScreenPoint(centre));
        }
        // A point by the window's corner lies off the board and must pick nothing, not the nearest
        // box.
        Assert.Null(g.Board.GetBoxAtScreenPoint(new Vector2(2, 2)));
    }

    /// <summary>
    /// Faces and Numerals hold one outline per slot, in slot order. Count and Badge are null while
    /// their node is hidden.
    /// </summary>
    private sealed record BoxView(Vector2[] Cell, List<Vector2> Stack, List<Vector2> Tray, List<Vector2> TrayRim, float NearWallTop,
        float NearEdgeWidth, List<Vector2[]> Faces, List<Vector2[]> Numerals, Vector2[]? Count, Vector2[]? Badge)
    {
        /// <summary>
        /// OfType drops the nulls, so hidden labels take part in no check.
        /// </summary>
        public List<Vector2[]> Labels => new[] { Count, Badge }.OfType<Vector2[]>().ToList();
    }

    /// <summary>
    /// Made from a coin prefab of the game, so its size, angle and disc are not copied into the
    /// test. The caller has to destroy it.
    /// </summary>
    private static CG_Model CoinProbe(GameScene g)
    {
        var template = UI_Config.LoadObj(UI_Config.GetModelData(1)!.prefab)!;
        return g.Runtime.Instantiate(template, null).GetComponent<CG_Model>()!;
    }

    /// <summary>A box as the camera shows it, with a probe coin put through each of its slots as the box places its coins.</summary>
    private static BoxView View(GameScene g, CG_Model probe, CG_Box box)
    {
        var cam = g.Runtime.MainCamera!;
        Vector2 S(Vector3 w) => Flat(cam.WorldToScreenPoint(w));
        var cell = box.CellCorners().Select(S).ToArray();
        var tray = box.m_Tray_Renderer!.node;
        var rim = new List<Vector2>();
        var all = new List<Vector2>();
        // The tray is a unit box in its own space: y 0.5 is its upper rim and z -0.5 the side
        // nearest the camera.
        foreach (var x in new[] { -0.5f, 0.5f })
        foreach (var z in new[] { -0.5f, 0.5f })
        {
            rim.Add(S(tray.TransformPoint(new Vector3(x, 0.5f, z))));
            all.Add(S(tray.TransformPoint(new Vector3(x, -0.5f, z))));
        }
        all.AddRange(rim);
        var nearLeft = S(tray.TransformPoint(new Vector3(-0.5f, 0.5f, -0.5f)));
        var nearRight = S(tray.TransformPoint(new Vector3(0.5f, 0.5f, -0.5f)));

        // Without keepWorld the probe takes on the box's scale and turn, as a coin in that box
        // would.
        probe.node.SetParent(box.m_Model_Tra, keepWorld: false);
        probe.node.localEulerAngles = new Vector3(probe.modelAngle_Normal, 0, 0);
        var disc = probe.node.GetComponentInChildren<MeshRenderer>()!.node;
        // Slots lie evenly about the middle of the box. With ten slots the centre is 4.5, so slot
        // 0 sits 4.5 coin depths to the back and slot 9 the same distance to the front.
        var centre = (box.boxCapacity - 1) * 0.5f;
        var stack = new List<Vector2>();
        var faces = new List<Vector2[]>();
        var numerals = new List<Vector2[]>();
        for (var slot = 0; slot < box.boxCapacity; slot++)
        {
            probe.node.localPosition = new Vector3(0, 0, (centre - slot) * probe.modelSize.Z);
            // The drawn disc: a unit cylinder along z whose face stands a little proud of the rim.
            var face = new Vector2[Rim];
            for (var k = 0; k < Rim; k++)
            {
                var a = k * MathF.Tau / Rim;
                var (x, y) = (0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
                face[k] = S(disc.TransformPoint(new Vector3(x, y, -0.55f)));
                // Both rims of the disc go into the stack, so that its outline includes the coin's
                // thickness.
                stack.Add(face[k]);
                stack.Add(S(disc.TransformPoint(new Vector3(x, y, 0.55f))));
            }
            faces.Add(face);
            // The picture covers the middle of the disc; the numeral sits in its middle.
            var (hw, hh) = (CoinMesh.PictureHalf * NumeralWidth, CoinMesh.PictureHalf * NumeralHeight);
            // The corners go round in order, since Overlap takes neighbouring points as edges.
            numerals.Add([S(disc.TransformPoint(new(-hw, -hh, -0.55f))), S(disc.TransformPoint(new(hw, -hh, -0.55f))),
                S(disc.TransformPoint(new(hw, hh, -0.55f))), S(disc.TransformPoint(new(-hw, hh, -0.55f)))]);
        }
        // Detached again so that the probe does not stay behind as a child of this box.
        probe.node.SetParent(null, keepWorld: false);
        return new BoxView(cell, stack, all, rim, MathF.Max(nearLeft.Y, nearRight.Y), nearRight.X - nearLeft.X, faces, numerals,
            ScreenRect(box.m_Count_Obj), ScreenRect(box.m_Gold_Obj));
    }

    /// <summary>The screen outline of a shown interface node, bottom-left corner first, anticlockwise.</summary>
    private static Vector2[]? ScreenRect(Node n)
    {
        if (!n.activeInHierarchy) return null;
        var (x, y, w, h) = n.GetComponent<RectTransform>()!.rect;
        // The rect ignores scaling, so its offsets are multiplied by the scale of the node and its
        // parents together.
        var s = n.lossyScale;
        var p = new Vector2(n.position.X, n.position.Y);
        return [p + new Vector2(x * s.X, y * s.Y), p + new Vector2((x + w) * s.X, y * s.Y), p + new Vector2((x + w) * s.X, (y + h) * s.Y), p + new Vector2(x * s.X, (y + h) * s.Y)];
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// Twice the signed area of the triangle o, a, b: positive for a left turn, zero on a line. The
    /// points (0,0), (1,0), (0,1) give 1.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// A point is inside a convex outline when it lies on the same side of its edges. The first
    /// clear sign sets that side, so the outline may run either way round.
    /// </summary>
    private static bool Inside(Vector2[] convex, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < convex.Length; i++)
        {
            var c = Cross(convex[i], convex[(i + 1) % convex.Length], p);
            // So close to the edge's line the sign is only rounding noise, so the other edges
            // decide.
            if (MathF.Abs(c) < 1e-3f) continue;
            var s = MathF.Sign(c);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>
    /// Monotone chain: sorts the points by X, then builds the lower side left to right and the
    /// upper side right to left, dropping points that make no left turn. A square with a point in
    /// its middle comes back as its four corners, anticlockwise.
    /// </summary>
    private static Vector2[] Hull(List<Vector2> points)
    {
        var p = points.OrderBy(v => v.X).ThenBy(v => v.Y).ToArray();
        // The two passes can each add a point once, so twice the count is enough room.
        var hull = new Vector2[2 * p.Length];
        var k = 0;
        for (var i = 0; i < p.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        // t marks the end of the finished lower side, which the second pass must not remove.
        for (int i = p.Length - 2, t = k + 1; i >= 0; i--)
        {
            while (k >= t && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        // The second pass ends on the starting point again, so that last entry is cut off.
        return hull[..(k - 1)];
    }

    /// <summary>Whether two convex outlines share more than an edge (separating axes).</summary>
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var poly in new[] { a, b })
            for (var i = 0; i < poly.Length; i++)
            {
                var e = poly[(i + 1) % poly.Length] - poly[i];
                // The edge turned by a right angle. If two convex outlines are apart, the normal
                // of some edge of one of them shows a gap.
                var axis = new Vector2(-e.Y, e.X);
                // Two equal neighbouring points give no direction to test.
                if (axis.LengthSquared() < 1e-9f) continue;
                var (minA, maxA) = Range(a, axis);
                var (minB, maxB) = Range(b, axis);
                // Touching counts as apart: ranges 0 to 4 and 4 to 9 end the test with false,
                // while 0 to 4 and 3 to 9 leave it to the other axes.
                if (maxA <= minB + 1e-3f || maxB <= minA + 1e-3f) return false;
            }
        return true;
    }

    /// <summary>
    /// The axis is not of unit length, so ranges can be compared only when taken along the same
    /// one.
    /// </summary>
    private static (float, float) Range(Vector2[] poly, Vector2 axis)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var p in poly)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
