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

    /// <summary>Draws the box into raylib's batch; the canvas shader must be the one in use.</summary>
    public static void Draw(Rectangle rect, float roundness, RColor colour)
    {
        Span<Piece> pieces = stackalloc Piece[7];
        var count = Pieces(rect, roundness, pieces);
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
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in Piece p, float x, float y)
    {
        Rlgl.TexCoord2f(x == p.Min.X ? p.UvAtMin.X : p.UvAtMax.X, y == p.Min.Y ? p.UvAtMin.Y : p.UvAtMax.Y);
        Rlgl.Vertex2f(x, y);
    }
}
