using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>
/// A coin's body in a unit cell: a rim of its outline (reaching radius 0.5, faces at z ±0.5) with a raised face of the
/// same outline on each side that carries the picture, in one mesh, so one draw makes the whole coin. The back picture
/// is kept for the turn a coin makes as it moves; facing away, it costs nothing once back faces are culled.
/// </summary>
internal static class CoinMesh
{
    private const float RimRadius = 0.5f;
    // A coin is at most about 90 px across on screen, where a 16-sided outline strays from the circle by under
    // a pixel; every side more is triangles the software rasteriser sets up for each of some 300 coins.
    private const int RoundSides = 16;
    private const float FaceRadius = 0.42f;
    private const float FaceDepth = 0.54f;
    /// <summary>The picture's half width: its outer edge meets the face's, as the pictures draw the rim ring themselves.</summary>
    internal const float PictureHalf = FaceRadius * 64f / 63f;
    /// <summary>A rounded square's corner radius as a share of its radius; the pictures draw the same (tools/sprites).</summary>
    private const float SquareCorner = 0.3f;

    private static readonly Dictionary<(Color face, Color rim, CoinShape shape), MeshData> Made = new();

    public static MeshData For(Color face, Color rim, CoinShape shape)
    {
        var key = (face, rim, shape);
        lock (Made)
        {
            if (Made.TryGetValue(key, out var m)) return m;
            m = Build(face, rim, shape);
            Made[key] = m;
            return m;
        }
    }

    private static MeshData Build(Color face, Color rim, CoinShape shape)
    {
        var b = new MeshBuilder();
        var plainRim = rim.WithAlpha(0);
        var plainFace = face.WithAlpha(0);
        var outer = Outline(shape, RimRadius);
        var inner = Outline(shape, FaceRadius);
        var smooth = shape == CoinShape.Round;
        Band(b, outer, -0.5f, 0.5f, plainRim, smooth);
        foreach (var side in new[] { -1f, 1f })
        {
            // The rim's flat ring round the raised face shows as a border; a ring, not a face under the face,
            // so no pixel is shaded twice.
            Flat(b, inner, side * FaceDepth, side, face, picture: true);
            Band(b, inner, side * 0.5f, side * FaceDepth, plainFace, smooth);
            Ring(b, outer, inner, side * 0.5f, side, plainRim);
        }
        return b.Build($"Coin {face}/{rim}/{shape}");
    }

    /// <summary>The outline's corners, anticlockwise, for a coin of the given radius: the pictures draw the same shapes.</summary>
    public static Vector2[] Outline(CoinShape shape, float radius)
    {
        switch (shape)
        {
            case CoinShape.Hexagon:
                // Point up: a stack of them shows a row of peaks along its top.
                return Enumerable.Range(0, 6).Select(k => Polar(MathF.PI / 2 + k * MathF.PI / 3, radius)).ToArray();
            case CoinShape.Square:
            {
                var corner = radius * SquareCorner;
                var reach = (radius - corner) / MathF.Sqrt(2);
                var points = new List<Vector2>();
                for (var q = 0; q < 4; q++)
                {
                    var centre = new Vector2(q is 0 or 3 ? reach : -reach, q < 2 ? reach : -reach);
                    for (var k = 0; k <= 4; k++) points.Add(centre + Polar((q + k / 4f) * MathF.PI / 2, corner));
                }
                return points.ToArray();
            }
            default:
                return Enumerable.Range(0, RoundSides).Select(k => Polar(k * MathF.Tau / RoundSides, radius)).ToArray();
        }
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>The side wall between two depths: rounded for a round coin, flat facets for the others.</summary>
    private static void Band(MeshBuilder b, Vector2[] outline, float z0, float z1, Color color, bool smooth)
    {
        for (var i = 0; i < outline.Length; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Length]);
            var edge = Vector2.Normalize(new Vector2(q.Y - p.Y, p.X - q.X));
            var np = smooth ? Vector2.Normalize(p) : edge;
            var nq = smooth ? Vector2.Normalize(q) : edge;
            b.Quad(b.Vertex(new Vector3(p, z0), new Vector3(np, 0), color), b.Vertex(new Vector3(p, z1), new Vector3(np, 0), color),
                b.Vertex(new Vector3(q, z1), new Vector3(nq, 0), color), b.Vertex(new Vector3(q, z0), new Vector3(nq, 0), color));
        }
    }

    /// <summary>The flat ring between two outlines of the same corners, facing along z's <paramref name="side"/>.</summary>
    private static void Ring(MeshBuilder b, Vector2[] outer, Vector2[] inner, float z, float side, Color color)
    {
        var normal = new Vector3(0, 0, side);
        for (var i = 0; i < outer.Length; i++)
        {
            var n = (i + 1) % outer.Length;
            b.Quad(b.Vertex(new Vector3(inner[i], z), normal, color), b.Vertex(new Vector3(outer[i], z), normal, color),
                b.Vertex(new Vector3(outer[n], z), normal, color), b.Vertex(new Vector3(inner[n], z), normal, color));
        }
    }

    /// <summary>A flat face of the outline facing along z's <paramref name="side"/>; the viewer on the -z side reads the picture upright.</summary>
    private static void Flat(MeshBuilder b, Vector2[] outline, float z, float side, Color color, bool picture)
    {
        var normal = new Vector3(0, 0, side);
        Vector2 Uv(Vector2 p) => picture
            ? new Vector2(0.5f - side * p.X / (2 * PictureHalf), 0.5f - p.Y / (2 * PictureHalf))
            : default;
        var centre = b.Vertex(new Vector3(0, 0, z), normal, color, Uv(Vector2.Zero));
        var first = b.VertexCount;
        foreach (var p in outline) b.Vertex(new Vector3(p, z), normal, color, Uv(p));
        for (var i = 0; i < outline.Length; i++) b.Triangle(centre, first + i, first + (i + 1) % outline.Length);
    }
}
