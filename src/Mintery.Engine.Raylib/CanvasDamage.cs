using System.Numerics;
using System.Runtime.InteropServices;
using Mintery.Platform.UI;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Where two frames' canvases draw differently: for each changed command, what it covered before and covers
/// now, and where each command that came or went paints, with room for its shadow, outline and glyphs
/// reaching past the box.
/// </summary>
internal static class CanvasDamage
{
    /// <summary>
    /// Adds to <paramref name="parts"/> the patches of the window the two canvases draw differently; false
    /// when the change cannot be bounded (a mask came, went or changed, or the language did): draw everything.
    /// </summary>
    public static bool Parts(UiDrawList before, UiDrawList after, int width, int height, List<(int X, int Y, int W, int H)> parts)
    {
        if (before.Language != after.Language) return false;
        var old = CollectionsMarshal.AsSpan(before.Commands);
        var now = CollectionsMarshal.AsSpan(after.Commands);
        // Walk both lists side by side. Where they part, either a few commands came or went (a button's
        // overlay, a label shown) and the lists agree again just after them, or a command changed in place
        // (a label's text, the hand moving). Commands both lists hold keep their drawing order, so only
        // where the others paint can look different.
        var (i, j) = (0, 0);
        while (i < old.Length || j < now.Length)
        {
            if (i < old.Length && j < now.Length && old[i] == now[j])
            {
                (i, j) = (i + 1, j + 1);
                continue;
            }
            var (came, went) = Resync(old, i, now, j);
            if (came + went > 0)
            {
                for (var k = 0; k < came; k++, j++)
                    if (!Add(parts, now[j], now[j], old, i, now, j + 1, width, height)) return false;
                for (var k = 0; k < went; k++, i++)
                    if (!Add(parts, old[i], old[i], old, i + 1, now, j, width, height)) return false;
                continue;
            }
            var (a, b) = (i < old.Length ? old[i] : now[j], j < now.Length ? now[j] : old[i]);
            if (!Add(parts, a, b, old, i + 1, now, j + 1, width, height)) return false;
            (i, j) = (Math.Min(i + 1, old.Length), Math.Min(j + 1, now.Length));
        }
        return true;
    }

    /// <summary>
    /// Whether a command both canvases draw after the change (from <paramref name="fromOld"/> and
    /// <paramref name="fromNow"/> on) paints every pixel of the rectangle opaquely: then the change cannot
    /// show, as under an opaque panel the breathing goal it covers.
    /// </summary>
    private static bool Hidden(Vector2 min, Vector2 max, ReadOnlySpan<UiCommand> old, int fromOld, ReadOnlySpan<UiCommand> now, int fromNow)
    {
        var masks = 0;
        for (var c = 0; c < now.Length; c++)
        {
            var cover = now[c];
            if (cover.Op == UiOp.Clip) masks++;
            else if (cover.Op == UiOp.EndClip) masks--;
            if (c < fromNow || masks > 0 || !Covers(cover, min, max)) continue;
            for (var o = fromOld; o < old.Length; o++)
                if (old[o] == cover) return true;
        }
        return false;
    }

    /// <summary>A plain opaque rectangle, unturned and unmasked, that holds the rectangle inside its rounded corners.</summary>
    private static bool Covers(in UiCommand c, Vector2 min, Vector2 max)
    {
        if (c.Op != UiOp.Image || c.Sprite != null || c.Fill != ImageFill.Simple || c.Angle != 0 || c.Color.a < 1) return false;
        var (from, to) = (c.TopLeft, c.TopLeft + c.Size);
        var corner = MathF.Min(c.CornerRadius * c.PxPerUnit, MathF.Min(c.Size.X, c.Size.Y) / 2);
        bool Holds(Vector2 lo, Vector2 hi) => lo.X <= min.X && lo.Y <= min.Y && max.X <= hi.X && max.Y <= hi.Y;
        return Holds(from + new Vector2(corner, 0), to - new Vector2(corner, 0)) || Holds(from + new Vector2(0, corner), to - new Vector2(0, corner));
    }

    /// <summary>How far a list is searched ahead for where the two agree again.</summary>
    private const int LookAhead = 8;

    /// <summary>
    /// The fewest commands that came (in <paramref name="now"/>) or went (from <paramref name="old"/>) before the
    /// lists agree again; none when they do not within <see cref="LookAhead"/> commands.
    /// </summary>
    private static (int came, int went) Resync(ReadOnlySpan<UiCommand> old, int i, ReadOnlySpan<UiCommand> now, int j)
    {
        for (var d = 1; d <= LookAhead; d++)
        {
            if (i < old.Length && j + d < now.Length && now[j + d] == old[i]) return (d, 0);
            if (j < now.Length && i + d < old.Length && old[i + d] == now[j]) return (0, d);
        }
        return (0, 0);
    }

    /// <summary>
    /// Adds where two commands paint, unless what both canvases draw later hides it; false for a mask, whose
    /// change reaches all it holds.
    /// </summary>
    private static bool Add(List<(int X, int Y, int W, int H)> parts, in UiCommand a, in UiCommand b,
        ReadOnlySpan<UiCommand> old, int fromOld, ReadOnlySpan<UiCommand> now, int fromNow, int width, int height)
    {
        if (a.Op is UiOp.Clip or UiOp.EndClip || b.Op is UiOp.Clip or UiOp.EndClip) return false;
        var (fromA, toA) = Extent(a);
        var (fromB, toB) = Extent(b);
        var (min, max) = (Vector2.Min(fromA, fromB), Vector2.Max(toA, toB));
        if (Hidden(min, max, old, fromOld, now, fromNow)) return true;
        var x0 = Math.Clamp((int)MathF.Floor(min.X), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X), 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y), 0, height);
        WindowParts.Add(parts, (x0, y0, x1 - x0, y1 - y0));
        return true;
    }

    /// <summary>Where a command may paint: its box, and as far past it as its shadow, outline or glyphs reach.</summary>
    public static (Vector2 Min, Vector2 Max) Extent(in UiCommand c)
    {
        var center = c.TopLeft + c.Size / 2;
        // A turned picture stays inside the circle through its corners.
        var half = c.Angle != 0 ? new Vector2(c.Size.Length() / 2) : c.Size / 2;
        // Shadows spread and drop by up to 1.6 and 0.8 of their offset; glyphs and outlines may pass the box.
        var reach = 2 + 2.5f * c.Shadow * c.PxPerUnit + c.Outline * c.PxPerUnit;
        // Glyphs pass their line by less than half the type size (accents, descenders, the outline).
        if (c.Op == UiOp.Text) reach += 0.5f * c.Amount * c.PxPerUnit;
        half += new Vector2(reach);
        return (center - half, center + half);
    }
}
