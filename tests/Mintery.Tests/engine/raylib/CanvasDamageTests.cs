/*
 * Checks which rectangles of a 540×960 window must be painted again when one frame's draw list
 * follows another. Tests build two lists from small image commands and pass them to Between, which
 * asks CanvasDamage alone and joins its patches into one rectangle, or to Parts, which asks
 * FrameDamage and keeps the patches apart, adding the changed areas of the 3D scene. In both, null
 * means that the whole window has to be drawn, while an empty result means that nothing has.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Raylib;

namespace Mintery.Tests.Platform.Raylib;

public class CanvasDamageTests
{
    private static UiDrawList List(params UiCommand[] commands)
    {
        var list = new UiDrawList();
        list.Commands.AddRange(commands);
        return list;
    }

    /// <summary>One rectangle round every patch the canvases draw differently; null when that cannot be bounded.</summary>
    private static (int X, int Y, int W, int H)? Between(UiDrawList before, UiDrawList after, int width, int height)
    {
        var parts = new List<(int X, int Y, int W, int H)>();
        if (!CanvasDamage.Parts(before, after, width, height, parts)) return null;
        // The empty rectangle is only a starting value, and Union has to ignore it: if it counted
        // as a point at the origin, the later check that damage.Y is above 750 could not hold.
        var all = (0, 0, 0, 0);
        foreach (var p in parts) all = WindowParts.Union(all, p);
        return all;
    }

    /// <summary>
    /// Covers x 300 to 400 and y 700 to 750, well away from the goal, so any damage reaching it
    /// shows that too much is being redrawn.
    /// </summary>
    private static readonly UiCommand Still = new(UiOp.Image, new Vector2(300, 700), new Vector2(100, 50), Color.White);

    private static UiCommand Goal(float size) => new(UiOp.Image, new Vector2(100, 100), new Vector2(size, size), Color.White);

    [Fact]
    public void Only_what_a_changed_command_covered_before_and_covers_now_is_drawn_again()
    {
        var damage = Between(List(Goal(40), Still), List(Goal(50), Still), 540, 960)!.Value;
        // The goal grows from 100..140 to 100..150 on both axes, so the rectangle must reach 150,
        // the larger of the old and new extents.
        Assert.True(damage.X <= 100 && damage.Y <= 100 && damage.X + damage.W >= 150 && damage.Y + damage.H >= 150);
        Assert.True(damage.X + damage.W < 300 && damage.Y + damage.H < 700, "the still picture is left alone");
        // Equal lists give no patches, so the result is the empty rectangle and not null.
        Assert.Equal((0, 0, 0, 0), Between(List(Goal(40), Still), List(Goal(40), Still), 540, 960));
    }

    [Fact]
    public void A_shadow_a_turned_picture_and_the_window_edge_widen_or_cut_the_rectangle()
    {
        var plain = Between(List(Goal(40)), List(Goal(50)), 540, 960)!.Value;
        var shadowed = Between(List(Goal(40) with { Shadow = 4, PxPerUnit = 1 }), List(Goal(50) with { Shadow = 4, PxPerUnit = 1 }), 540, 960)!.Value;
        var turned = Between(List(Goal(40) with { Angle = 45 }), List(Goal(50) with { Angle = 45 }), 540, 960)!.Value;
        Assert.True(shadowed.W > plain.W && shadowed.H > plain.H);
        Assert.True(turned.W > plain.W);
        // From (-20, 950) the picture sticks out past the left edge and, below 960, past the
        // bottom, so the damage must be cut to the window on both sides.
        var edge = Between(List(Goal(40) with { TopLeft = new Vector2(-20, 950) }), List(Goal(50) with { TopLeft = new Vector2(-20, 950) }), 540, 960)!.Value;
        Assert.Equal(0, edge.X);
        Assert.Equal(960, edge.Y + edge.H);
    }

    [Fact]
    public void A_command_that_comes_or_goes_is_drawn_again_where_it_paints_and_nothing_else_is()
    {
        var overlay = new UiCommand(UiOp.Image, new Vector2(20, 800), new Vector2(200, 120), Color.Black.WithAlpha(0.5f));
        // The overlay is added in one pair and removed in the other; both must damage the same
        // area, x 20 to 220 and y 800 to 920.
        foreach (var (before, after) in new[] { (List(Goal(40), Still), List(Goal(40), overlay, Still)), (List(Goal(40), overlay, Still), List(Goal(40), Still)) })
        {
            var damage = Between(before, after, 540, 960)!.Value;
            Assert.True(damage.X <= 20 && damage.Y <= 800 && damage.X + damage.W >= 220 && damage.Y + damage.H >= 920, $"{damage}");
            Assert.True(damage.Y > 750, "the goal and the still picture are left alone");
        }
        // A label changed before it and the hand moved after it: still only where each of them paints.
        var hand = new UiCommand(UiOp.Image, new Vector2(450, 100), new Vector2(64, 72), Color.White);
        // The inserted overlay moves Still from index 1 to 2, so comparing commands by index alone
        // would report it as changed. The three expected patches are the goal, the overlay and the
        // hand.
        var parts = Parts(List(Goal(40), Still, hand), List(Goal(50), overlay, Still, hand with { TopLeft = new Vector2(452, 104) }))!;
        Assert.Equal(3, parts.Count);
        // True for a patch that overlaps Still's own area, 300..400 by 700..750.
        Assert.DoesNotContain(parts, p => p.X < 400 && p.X + p.W > 300 && p.Y < 750 && p.Y + p.H > 700);
    }

    [Theory]
    [InlineData("an opaque panel", true)]
    [InlineData("a see-through panel", false)]
    [InlineData("a picture", false)]
    [InlineData("an opaque panel too small", false)]
    [InlineData("an opaque panel inside a mask", false)]
    [InlineData("an opaque panel drawn under it", false)]
    public void A_change_under_what_is_drawn_later_opaquely_over_all_of_it_draws_nothing(string over, bool hidden)
    {
        var panel = new UiCommand(UiOp.Image, new Vector2(50, 50), new Vector2(300, 200), Color.White, PxPerUnit: 1, CornerRadius: 20);
        // The small panel ends at 150, just where the larger goal ends, so its rounded corner
        // leaves the goal's corner uncovered. The full panel reaches 350 by 250 and hides the goal
        // entirely; the mask and drawn-under cases use that same panel and differ only in the list
        // Frame builds.
        var cover = over switch
        {
            "a see-through panel" => panel with { Color = Color.White.WithAlpha(0.85f) },
            "a picture" => panel with { Sprite = Sprite.FromPixels("pic", 4, 4, new byte[64]) },
            "an opaque panel too small" => panel with { Size = new Vector2(100, 100) },
            _ => panel,
        };
        var clip = new UiCommand(UiOp.Clip, Vector2.Zero, new Vector2(540, 960), Color.White);
        var end = new UiCommand(UiOp.EndClip, default, default, Color.White);
        UiDrawList Frame(float goal) => over switch
        {
            "an opaque panel inside a mask" => List(Goal(goal), clip, cover, end),
            "an opaque panel drawn under it" => List(cover, Goal(goal)),
            _ => List(Goal(goal), cover),
        };
        var parts = Parts(Frame(40), Frame(50))!;
        Assert.Equal(hidden, parts.Count == 0);
    }

    [Fact]
    public void A_mask_that_comes_goes_or_changes_or_a_changed_language_mean_drawing_everything()
    {
        var clip = new UiCommand(UiOp.Clip, Vector2.Zero, new Vector2(100, 100), Color.White);
        var end = new UiCommand(UiOp.EndClip, default, default, Color.White);
        // Each pair changes one thing while the goal stays the same: a mask appears, a mask
        // shrinks from 100 to 90, or only the language differs.
        Assert.Null(Between(List(Goal(40)), List(clip, Goal(40), end), 540, 960));
        Assert.Null(Between(List(clip, Goal(40)), List(clip with { Size = new Vector2(90, 90) }, Goal(40)), 540, 960));
        var arabic = List(Goal(40));
        arabic.Language = "ar";
        Assert.Null(Between(List(Goal(40)), arabic, 540, 960));
    }

    /// <summary>
    /// Leaving out scene passes an empty array, meaning that no 3D area changed; an explicit null
    /// passes a null list, for which everything is expected to be drawn.
    /// </summary>
    private static List<(int X, int Y, int W, int H)>? Parts(UiDrawList before, UiDrawList now, params (int X, int Y, int W, int H)[]? scene)
    {
        var parts = new List<(int X, int Y, int W, int H)>();
        return FrameDamage.Parts(before, now, scene?.ToList(), 540, 960, parts) ? parts : null;
    }

    [Fact]
    public void A_changed_3d_picture_joins_the_canvas_damage_and_all_of_it_or_most_of_the_window_draws_everything()
    {
        var canvas = List(Goal(40), Still);
        Assert.Equal([(100, 260, 250, 500)], Parts(canvas, canvas, (100, 260, 250, 500)));
        Assert.Equal([(10, 100, 40, 40), (400, 800, 40, 40)], Parts(canvas, canvas, (10, 100, 40, 40), (400, 800, 40, 40)));
        Assert.Empty(Parts(canvas, canvas)!);
        Assert.Null(Parts(canvas, canvas, null));
        // This area is 432,000 of the window's 518,400 pixels, about 83%, and gives up on patches;
        // the 250×500 one above, about 24%, stays a patch.
        Assert.Null(Parts(canvas, canvas, (0, 60, 540, 800)));
    }

    [Fact]
    public void Changes_far_apart_stay_separate_patches_and_touching_ones_join()
    {
        var hand = new UiCommand(UiOp.Image, new Vector2(300, 700), new Vector2(64, 72), Color.White);
        var parts = Parts(List(Goal(40), hand), List(Goal(50), hand with { Color = Color.Black }), [])!;
        Assert.Equal(2, parts.Count);
        // One rectangle round both would span 264 by 672, about 177,000 pixels, far over the
        // 40,000 allowed here.
        Assert.True(parts.Sum(p => p.W * p.H) < 200 * 200, "two small patches, not the strip between them");
        // Starts at y 160 while the goal ends at 150, so patches a few pixels apart must join too,
        // not only overlapping ones.
        var near = hand with { TopLeft = new Vector2(120, 160) };
        Assert.Single(Parts(List(Goal(40), near), List(Goal(50), near with { Color = Color.Black }), [])!);
    }

    [Fact]
    public void Many_separate_patches_become_one_rectangle_round_them()
    {
        var parts = new List<(int X, int Y, int W, int H)>();
        // The loop adds MostParts + 1 patches, one over the limit, with gaps of 80 and 130 pixels
        // so that closeness does not join them earlier. The last starts at MostParts × 100 and is
        // 20 wide, which gives the expected width.
        for (var i = 0; i <= WindowParts.MostParts; i++) WindowParts.Add(parts, (i * 100, i * 150, 20, 20));
        Assert.Equal([(0, 0, WindowParts.MostParts * 100 + 20, WindowParts.MostParts * 150 + 20)], parts);
    }
}
