using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mintery.Platform.Raylib;

/// <summary>
/// A rounded rectangle drawn as raylib draws one (the same corner radius for the same roundness) in pieces
/// for <see cref="CanvasShader"/>: the middle and the sides fill whole, the four corners cut their round.
/// </summary>
internal static class RoundedBox
{
    /// <summary>One piece: its corners (pixels, y down) and the texture coordinates at them, which run linearly between.</summary>
    public readonly record struct Piece(Vector2 Min, Vector2 Max, Vector2 UvAtMin, Vector2 UvAtMax);

    /// <summary>Where a piece's coordinates start: at or above it the canvas shader reads the piece as part of a box.</summary>
    public const float Mark = 2;

    /// <summary>raylib's corner radius for a rectangle of this size and roundness (0 to 1, 1 rounds the shorter side whole).</summary>
    public static float Radius(float width, float height, float roundness) =>
        roundness <= 0 || width < 1 || height < 1 ? 0 : MathF.Min(width, height) * MathF.Min(roundness, 1) / 2;

    /// <summary>Fills <paramref name="pieces"/> (room for seven) with the box's pieces; gives how many.</summary>
    public static int Pieces(Rectangle rect, float roundness, Span<Piece> pieces)
    {
        var (x0, y0, x1, y1) = (rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);
        var r = Radius(rect.Width, rect.Height, roundness);
        var whole = new Vector2(Mark);
        var n = 0;
        Add(pieces, ref n, x0 + r, y0, x1 - r, y1, whole, whole);
        Add(pieces, ref n, x0, y0 + r, x0 + r, y1 - r, whole, whole);
        Add(pieces, ref n, x1 - r, y0 + r, x1, y1 - r, whole, whole);
        if (r <= 0) return n;
        // Each corner's coordinate is Mark at its round's centre and Mark + 1 at the rectangle's corner.
        var (near, far) = (new Vector2(Mark), new Vector2(Mark + 1));
        Add(pieces, ref n, x0, y0, x0 + r, y0 + r, far, near);
        Add(pieces, ref n, x1 - r, y0, x1, y0 + r, new Vector2(Mark, Mark + 1), new Vector2(Mark + 1, Mark));
        Add(pieces, ref n, x0, y1 - r, x0 + r, y1, new Vector2(Mark + 1, Mark), new Vector2(Mark, Mark + 1));
        Add(pieces, ref n, x1 - r, y1 - r, x1, y1, near, far);
        return n;
    }

    private static void Add(Span<Piece> pieces, ref int n, float ax, float ay, float bx, float by, Vector2 uvA, Vector2 uvB)
    {
        if (bx > ax && by > ay) pieces[n++] = new Piece(new Vector2(ax, ay), new Vector2(bx, by), uvA, uvB);
    }

    /// <summary>
    /// The part of a box that surely paints every pixel: its middle band, the full height between its corners'
    /// rounds, or the full width where that is larger.
    /// </summary>
    public static Rectangle Solid(Rectangle rect, float roundness)
    {
        var r = Radius(rect.Width, rect.Height, roundness);
        var tall = new Rectangle(rect.X + r, rect.Y, rect.Width - 2 * r, rect.Height);
        var wide = new Rectangle(rect.X, rect.Y + r, rect.Width, rect.Height - 2 * r);
        return MathF.Max(0, tall.Width) * tall.Height >= rect.Width * MathF.Max(0, wide.Height) ? tall : wide;
    }

    /// <summary>
    /// Fills <paramref name="pieces"/> (room for 28) with the box's pieces less the rectangle <paramref name="hidden"/>
    /// cuts from them, each remnant with its own piece's coordinates; gives how many.
    /// </summary>
    public static int Pieces(Rectangle rect, float roundness, Rectangle hidden, Span<Piece> pieces)
    {
        Span<Piece> whole = stackalloc Piece[7];
        var count = Pieces(rect, roundness, whole);
        var (h0, h1) = (new Vector2(hidden.X, hidden.Y), new Vector2(hidden.X + hidden.Width, hidden.Y + hidden.Height));
        var n = 0;
        foreach (var p in whole[..count])
        {
            var (c0, c1) = (Vector2.Max(p.Min, h0), Vector2.Min(p.Max, h1));
            if (hidden.Width <= 0 || hidden.Height <= 0 || c0.X >= c1.X || c0.Y >= c1.Y)
            {
                pieces[n++] = p;
                continue;
            }
            // Above and below the cut the whole width; beside it, its height only.
            Cut(p, p.Min, new Vector2(p.Max.X, c0.Y), pieces, ref n);
            Cut(p, new Vector2(p.Min.X, c1.Y), p.Max, pieces, ref n);
            Cut(p, new Vector2(p.Min.X, c0.Y), new Vector2(c0.X, c1.Y), pieces, ref n);
            Cut(p, new Vector2(c1.X, c0.Y), new Vector2(p.Max.X, c1.Y), pieces, ref n);
        }
        return n;
    }

    private static void Cut(in Piece p, Vector2 min, Vector2 max, Span<Piece> pieces, ref int n)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        pieces[n++] = new Piece(min, max, UvAt(p, min), UvAt(p, max));
    }

    private static Vector2 UvAt(in Piece p, Vector2 at) => p.UvAtMin + (p.UvAtMax - p.UvAtMin) * (at - p.Min) / (p.Max - p.Min);

    /// <summary>Draws the box into raylib's batch; the canvas shader must be the one in use.</summary>
    public static void Draw(Rectangle rect, float roundness, RColor colour) => Draw(rect, roundness, default, colour);

    /// <summary>Draws the box but for what <paramref name="hidden"/> cuts from it: what a box drawn next over it paints anyway.</summary>
    public static void Draw(Rectangle rect, float roundness, Rectangle hidden, RColor colour)
    {
        Span<Piece> pieces = stackalloc Piece[28];
        var count = Pieces(rect, roundness, hidden, pieces);
        if (count == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        foreach (var p in pieces[..count])
        {
            // raylib's own order for a quad: top left, bottom left, bottom right, top right.
            Corner(p, p.Min.X, p.Min.Y);
            Corner(p, p.Min.X, p.Max.Y);
            Corner(p, p.Max.X, p.Max.Y);
            Corner(p, p.Max.X, p.Min.Y);
        }
        // raylib keeps the last coordinate for a vertex given none: a shape drawn next must not read as a piece.
        Rlgl.TexCoord2f(0, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in Piece p, float x, float y)
    {
        Rlgl.TexCoord2f(x == p.Min.X ? p.UvAtMin.X : p.UvAtMax.X, y == p.Min.Y ? p.UvAtMin.Y : p.UvAtMax.Y);
        Rlgl.Vertex2f(x, y);
    }
}
