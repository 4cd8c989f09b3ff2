using System.Numerics;

namespace Mintery.Platform.Raylib;

/// <summary>
/// A rectangle of the 3D view in pixels with y up, as the camera projects it and as GL counts framebuffer
/// rows. An inverted box (min above max) covers nothing.
/// </summary>
internal readonly record struct ScreenBox(Vector2 Min, Vector2 Max)
{
    public static readonly ScreenBox Nothing = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    /// <summary>What a mesh reaching behind the eye covers: it may show anywhere.</summary>
    public static readonly ScreenBox Everything = new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public ScreenBox Union(ScreenBox other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public ScreenBox Include(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public bool Overlaps(ScreenBox other) =>
        !IsEmpty && !other.IsEmpty && Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>Whole pixels holding the box, grown by <paramref name="margin"/> and kept inside the view; y up.</summary>
    public (int X, int Y, int W, int H) Pixels(int margin, int width, int height)
    {
        if (IsEmpty) return (0, 0, 0, 0);
        var x0 = (int)Math.Clamp(MathF.Floor(Min.X) - margin, 0, width);
        var x1 = (int)Math.Clamp(MathF.Ceiling(Max.X) + margin, 0, width);
        var y0 = (int)Math.Clamp(MathF.Floor(Min.Y) - margin, 0, height);
        var y1 = (int)Math.Clamp(MathF.Ceiling(Max.Y) + margin, 0, height);
        return x1 > x0 && y1 > y0 ? (x0, y0, x1 - x0, y1 - y0) : (0, 0, 0, 0);
    }

    /// <summary>The same pixels counted from the window's top-left corner, as the canvas counts them.</summary>
    public (int X, int Y, int W, int H) WindowPixels(int margin, int width, int height)
    {
        var (x, y, w, h) = Pixels(margin, width, height);
        return w > 0 ? (x, height - y - h, w, h) : (0, 0, 0, 0);
    }
}
