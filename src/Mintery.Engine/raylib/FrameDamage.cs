namespace Mintery.Platform.Raylib;

/// <summary>
/// The part of the window a frame must draw again: what changed on the canvas, and what changed in the 3D
/// view's picture (as its renderer reports it).
/// </summary>
internal static class FrameDamage
{
    /// <summary>Beyond this share of the window one full frame costs no more than its parts.</summary>
    public const float MostOfTheWindow = 0.6f;

    /// <summary>
    /// The window pixels to draw again (top-left origin), or null to draw everything. <paramref name="scene"/>
    /// is the part of the 3D view's picture that changed: empty when it was not drawn, null when all of it.
    /// </summary>
    public static (int X, int Y, int W, int H)? Between(UiDrawList uiBefore, UiDrawList uiNow,
        (int X, int Y, int W, int H)? scene, int width, int height)
    {
        if (scene is not { } view || CanvasDamage.Between(uiBefore, uiNow, width, height) is not { } part) return null;
        part = Union(part, view);
        return part.W * part.H > MostOfTheWindow * width * height ? null : part;
    }

    public static (int X, int Y, int W, int H) Union((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        if (a.W <= 0 || a.H <= 0) return b;
        if (b.W <= 0 || b.H <= 0) return a;
        var (x0, y0) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var (x1, y1) = (Math.Max(a.X + a.W, b.X + b.W), Math.Max(a.Y + a.H, b.Y + b.H));
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
