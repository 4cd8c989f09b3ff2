/*
 * Checks, pixel by pixel, that the pieces RoundedBox cuts a rounded rectangle into paint just that
 * shape. Coverage repeats in plain arithmetic the test the canvas shader makes on each piece, and
 * Inside works out the expected answer from geometry alone. The second test passes a hidden
 * rectangle as well, the part of a shadow that its opaque box covers, and expects no piece there.
 */
using System.Numerics;
using Mintery.Platform.Raylib;
using Raylib_cs;

namespace Mintery.Tests.Platform.Raylib;

public class RoundedBoxTests
{
    /// <summary>What the canvas shader keeps of a pixel centre: none outside every piece, else its piece's round test.</summary>
    private static int Coverage(Rectangle rect, float roundness, Vector2 at, Rectangle hidden = default)
    {
        Span<RoundedBox.Piece> pieces = stackalloc RoundedBox.Piece[28];
        var n = RoundedBox.Pieces(rect, roundness, hidden, pieces);
        var hits = 0;
        var kept = false;
        foreach (var p in pieces[..n])
        {
            // Minimum edges belong to a piece and maximum edges do not, so a pixel on a shared
            // edge counts for one piece only.
            if (at.X < p.Min.X || at.X >= p.Max.X || at.Y < p.Min.Y || at.Y >= p.Max.Y) continue;
            hits++;
            var t = (at - p.Min) / (p.Max - p.Min);
            // Interpolates the coordinate across the piece and takes Mark off, leaving an offset
            // from the corner's centre in units of the radius; a length up to 1 is inside.
            var uv = p.UvAtMin + (p.UvAtMax - p.UvAtMin) * t - new Vector2(RoundedBox.Mark);
            kept = uv.LengthSquared() <= 1;
        }
        Assert.True(hits <= 1, $"{at} lies in {hits} pieces: an overlap would blend a see-through box twice there");
        return hits == 1 && kept ? 1 : 0;
    }

    /// <summary>Inside a rounded rectangle with raylib's corner radius, measured from the corners' centres.</summary>
    private static int Inside(Rectangle rect, float radius, Vector2 at)
    {
        if (at.X < rect.X || at.X >= rect.X + rect.Width || at.Y < rect.Y || at.Y >= rect.Y + rect.Height) return 0;
        // Clamping finds the nearest corner centre, or a point level with an edge. For the 200×60
        // box at (10, 20) with radius 15, (10.5, 20.5) is 20.5 from (25, 35) and so outside.
        var centre = Vector2.Clamp(at, new Vector2(rect.X + radius, rect.Y + radius), new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius));
        return Vector2.DistanceSquared(at, centre) <= radius * radius ? 1 : 0;
    }

    [Theory]
    [InlineData(10, 20, 200, 60, 0.5f, 15)]
    [InlineData(3.5f, 7.25f, 56.4f, 18.8f, 1f, 9.4f)]
    [InlineData(0, 0, 40, 90, 2f, 20)]
    [InlineData(5, 5, 120, 40, 0f, 0)]
    [InlineData(5, 5, 0.5f, 40, 1f, 0)]
    public void The_pieces_cover_each_pixel_of_raylibs_rounded_rectangle_once_and_nothing_else(float x, float y, float w, float h, float roundness, float radius)
    {
        var rect = new Rectangle(x, y, w, h);
        // The radius is half the shorter side times the roundness, which is capped at 1: 60 × 0.5
        // / 2 = 15, and roundness 2 on a side of 40 gives 20. The half-pixel-wide box gets 0.
        Assert.Equal(radius, RoundedBox.Radius(w, h, roundness), 3);
        // Starts two pixels outside the box to catch paint beyond its edges.
        for (var py = (int)y - 2; py < y + h + 2; py++)
            for (var px = (int)x - 2; px < x + w + 2; px++)
            {
                var at = new Vector2(px + 0.5f, py + 0.5f);
                Assert.Equal(Inside(rect, radius, at), Coverage(rect, roundness, at));
            }
    }

    private static bool Holds(Rectangle r, Vector2 at) => at.X >= r.X && at.X < r.X + r.Width && at.Y >= r.Y && at.Y < r.Y + r.Height;

    [Theory]
    [InlineData(220, 95, 1f)]
    [InlineData(62.5f, 60, 0.9f)]
    [InlineData(40, 120, 0.4f)]
    [InlineData(46, 46, 1f)]
    public void A_shadow_leaves_out_only_what_its_opaque_box_paints_over(float w, float h, float roundness)
    {
        var box = new Rectangle(40, 30, w, h);
        var solid = RoundedBox.Solid(box, roundness);
        var radius = RoundedBox.Radius(w, h, roundness);
        var shadow = new Rectangle(box.X - 4, box.Y + 5, w + 8, h + 8);
        var shadowRadius = RoundedBox.Radius(shadow.Width, shadow.Height, roundness);
        for (var py = 20; py < box.Y + h + 20; py++)
            for (var px = 30; px < box.X + w + 20; px++)
            {
                var at = new Vector2(px + 0.5f, py + 0.5f);
                // A solid area reaching past the painted box, for instance into a rounded corner,
                // would leave a hole with neither shadow nor box.
                Assert.True(!Holds(solid, at) || Inside(box, radius, at) == 1, $"{at} is left out of the shadow but the box does not paint it");
                Assert.Equal(Holds(solid, at) ? 0 : Inside(shadow, shadowRadius, at), Coverage(shadow, roundness, at, solid));
            }
    }
}
