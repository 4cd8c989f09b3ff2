namespace Mintery.Platform.Raylib;

/// <summary>
/// The rectangles of the window (pixels, top-left origin) a frame draws again. Rectangles that touch are
/// joined; apart, they stay apart, so a breathing goal at the top and a hand pulsing at the bottom cost two
/// small patches instead of one strip over the whole board in between.
/// </summary>
internal static class WindowParts
{
    /// <summary>Past this many separate patches one rectangle round them all is drawn instead.</summary>
    public const int MostParts = 8;

    /// <summary>Patches this close are drawn as one: a second pass over the canvas costs more than the gap.</summary>
    private const int Near = 16;

    public static void Add(List<(int X, int Y, int W, int H)> parts, (int X, int Y, int W, int H) part)
    {
        if (part.W > 0 && part.H > 0) PatchJoiner.Add(parts, part, MostParts, Touch, Union);
    }

    public static long Area(List<(int X, int Y, int W, int H)> parts)
    {
        long sum = 0;
        foreach (var p in parts) sum += (long)p.W * p.H;
        return sum;
    }

    private static bool Touch((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X - Near < b.X + b.W && b.X - Near < a.X + a.W && a.Y - Near < b.Y + b.H && b.Y - Near < a.Y + a.H;

    public static (int X, int Y, int W, int H) Union((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        if (a.W <= 0 || a.H <= 0) return b;
        if (b.W <= 0 || b.H <= 0) return a;
        var (x0, y0) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var (x1, y1) = (Math.Max(a.X + a.W, b.X + b.W), Math.Max(a.Y + a.H, b.Y + b.H));
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Where two rectangles overlap; empty (no width or height) where they do not.</summary>
    public static (int X, int Y, int W, int H) Intersect((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        var (x0, y0) = (Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var (x1, y1) = (Math.Min(a.X + a.W, b.X + b.W), Math.Min(a.Y + a.H, b.Y + b.H));
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
