using System.Numerics;
using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Where two frames' canvases draw differently: for each changed command, what it covered before and covers
/// now, with room for its shadow, outline and glyphs reaching past the box.
/// </summary>
internal static class CanvasDamage
{
    /// <summary>
    /// Adds to <paramref name="parts"/> the patches of the window the two canvases draw differently; false
    /// when the change cannot be bounded (commands came or went, a mask changed): draw everything.
    /// </summary>
    public static bool Parts(UiDrawList before, UiDrawList after, int width, int height, List<(int X, int Y, int W, int H)> parts)
    {
        if (before.Language != after.Language || before.Commands.Count != after.Commands.Count) return false;
        var old = CollectionsMarshal.AsSpan(before.Commands);
        var now = CollectionsMarshal.AsSpan(after.Commands);
        for (var i = 0; i < now.Length; i++)
        {
            if (old[i] == now[i]) continue;
            if (old[i].Op != now[i].Op || now[i].Op is UiOp.Clip or UiOp.EndClip) return false;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            Grow(old[i], ref min, ref max);
            Grow(now[i], ref min, ref max);
            var x0 = Math.Clamp((int)MathF.Floor(min.X), 0, width);
            var y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, height);
            var x1 = Math.Clamp((int)MathF.Ceiling(max.X), 0, width);
            var y1 = Math.Clamp((int)MathF.Ceiling(max.Y), 0, height);
            WindowParts.Add(parts, (x0, y0, x1 - x0, y1 - y0));
        }
        return true;
    }

    private static void Grow(in UiCommand c, ref Vector2 min, ref Vector2 max)
    {
        var (from, to) = Extent(c);
        min = Vector2.Min(min, from);
        max = Vector2.Max(max, to);
    }

    /// <summary>Where a command may paint: its box, and as far past it as its shadow, outline or glyphs reach.</summary>
    public static (Vector2 Min, Vector2 Max) Extent(in UiCommand c)
    {
        var center = c.TopLeft + c.Size / 2;
        // A turned picture stays inside the circle through its corners.
        var half = c.Angle != 0 ? new Vector2(c.Size.Length() / 2) : c.Size / 2;
        // Shadows spread and drop by up to 1.6 and 0.8 of their offset; glyphs and outlines may pass the box.
        var reach = 2 + 2.5f * c.Shadow * c.PxPerUnit + c.Outline * c.PxPerUnit;
        if (c.Op == UiOp.Text) reach += 0.25f * MathF.Max(c.Size.X, c.Size.Y);
        half += new Vector2(reach);
        return (center - half, center + half);
    }
}
