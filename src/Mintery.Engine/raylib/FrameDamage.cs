namespace Mintery.Platform.Raylib;

/// <summary>
/// The part of the window a frame must draw again: what changed on the canvas, and, when the 3D view was
/// drawn anew, the rectangles its meshes covered before and cover now (outside them it is its background).
/// </summary>
internal static class FrameDamage
{
    /// <summary>Beyond this share of the window one full frame costs no more than its parts.</summary>
    public const float MostOfTheWindow = 0.6f;

    /// <summary>The window pixels to draw again (top-left origin), or null to draw everything.</summary>
    public static (int X, int Y, int W, int H)? Between(UiDrawList uiBefore, UiDrawList uiNow,
        SceneDrawList? sceneBefore, SceneDrawList? sceneNow, int width, int height)
    {
        if (CanvasDamage.Between(uiBefore, uiNow, width, height) is not { } part) return null;
        if (sceneBefore != null && sceneNow != null)
        {
            if (sceneBefore.Background != sceneNow.Background) return null;
            part = Union(part, Covered(sceneBefore, width, height));
            part = Union(part, Covered(sceneNow, width, height));
        }
        return part.W * part.H > MostOfTheWindow * width * height ? null : part;
    }

    /// <summary>The meshes' rectangle with the smoothing pass's margin, turned to top-left origin.</summary>
    private static (int X, int Y, int W, int H) Covered(SceneDrawList list, int width, int height)
    {
        if (list.ScreenMax.X <= list.ScreenMin.X || list.ScreenMax.Y <= list.ScreenMin.Y) return (0, 0, 0, 0);
        var x0 = Math.Clamp((int)MathF.Floor(list.ScreenMin.X) - 3, 0, width);
        var x1 = Math.Clamp((int)MathF.Ceiling(list.ScreenMax.X) + 3, 0, width);
        var top = Math.Clamp(height - (int)MathF.Ceiling(list.ScreenMax.Y) - 3, 0, height);
        var bottom = Math.Clamp(height - (int)MathF.Floor(list.ScreenMin.Y) + 3, 0, height);
        return (x0, top, x1 - x0, bottom - top);
    }

    private static (int X, int Y, int W, int H) Union((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        if (a.W <= 0 || a.H <= 0) return b;
        if (b.W <= 0 || b.H <= 0) return a;
        var (x0, y0) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var (x1, y1) = (Math.Max(a.X + a.W, b.X + b.W), Math.Max(a.Y + a.H, b.Y + b.H));
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
