using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>
/// A coin's body in a unit cell: a rim disc (radius 0.5, faces at z ±0.5) with a raised face disc on each
/// side that carries the picture, and its tier's marks across the top of the rim, so one mesh and one draw
/// make the whole coin (the largest board holds some 300 coins and, as separate meshes, 1,600 marks). The back
/// picture is kept for the turn a coin makes as it moves; facing away, it costs nothing once back faces are culled.
/// </summary>
internal static class CoinMesh
{
    // A coin is at most about 80 px across on screen, where a 16-sided outline strays from the circle by under
    // a pixel; every side more is triangles the software rasteriser sets up for each of some 300 coins.
    private const int Sides = 16;
    private const float FaceRadius = 0.42f;
    private const float FaceDepth = 0.54f;
    /// <summary>The picture's half width: a little inside the face disc, as the pictures carry their own edge.</summary>
    private const float PictureHalf = 0.4f;

    private static readonly Dictionary<(Color face, Color rim, int marks, Color ink, Vector3 cell), MeshData> Made = new();

    /// <summary>
    /// The coin mesh for a node scaled to <paramref name="cell"/>: the marks keep their size and place on the rim
    /// in the node's parent's units, whatever the cell's proportions.
    /// </summary>
    public static MeshData For(Color face, Color rim, int marks, Color ink, Vector3 cell)
    {
        var key = (face, rim, marks, ink, cell);
        lock (Made)
        {
            if (Made.TryGetValue(key, out var m)) return m;
            m = Build(face, rim, marks, ink, cell);
            Made[key] = m;
            return m;
        }
    }

    // Marks across the top of the rim, one per tier, where the coins behind the top one still show in a stack:
    // two coins of one colour never look alike there, whatever the player's colour vision. Sizes are in the
    // parent's units, spread round the top by this many degrees.
    private const float MarkSpacingDegrees = 22f;
    private static readonly Vector3 MarkSize = new(0.05f, 0.05f, 0);
    private const float MarkDepth = 1.25f;

    private static void Marks(MeshBuilder b, int marks, Color ink, Vector3 cell)
    {
        var plainInk = ink.WithAlpha(0);
        for (var k = 0; k < marks; k++)
        {
            var a = (90f + (k - (marks - 1) * 0.5f) * MarkSpacingDegrees) * MathF.PI / 180f;
            var at = new Vector3(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a), 0);
            // A mark is a quarter deeper than the coin, so it stands proud of both faces.
            var size = new Vector3(MarkSize.X / cell.X, MarkSize.Y / cell.Y, MarkDepth);
            b.Box(at, size, plainInk, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a - MathF.PI / 2));
        }
    }

    private static MeshData Build(Color face, Color rim, int marks, Color ink, Vector3 cell)
    {
        var b = new MeshBuilder();
        var plainRim = rim.WithAlpha(0);
        var plainFace = face.WithAlpha(0);
        Band(b, 0.5f, -0.5f, 0.5f, plainRim);
        foreach (var side in new[] { -1f, 1f })
        {
            // The rim's flat ring round the raised face shows as a thin border; a ring, not a disc under the
            // face, so no pixel is shaded twice.
            Disc(b, FaceRadius, side * FaceDepth, side, face, picture: true);
            Band(b, FaceRadius, side * 0.5f, side * FaceDepth, plainFace);
            Ring(b, FaceRadius, 0.5f, side * 0.5f, side, plainRim);
        }
        Marks(b, marks, ink, cell);
        return b.Build($"Coin {face}/{rim}/{marks}");
    }

    private static Vector3 Around(int i, float radius) =>
        new(MathF.Cos(2 * MathF.PI * i / Sides) * radius, MathF.Sin(2 * MathF.PI * i / Sides) * radius, 0);

    private static void Band(MeshBuilder b, float radius, float z0, float z1, Color color)
    {
        var first = b.VertexCount;
        for (var i = 0; i <= Sides; i++)
        {
            var p = Around(i, radius);
            var n = Vector3.Normalize(p);
            b.Vertex(p with { Z = z0 }, n, color);
            b.Vertex(p with { Z = z1 }, n, color);
        }
        for (var i = 0; i < Sides; i++)
        {
            var a = first + 2 * i;
            b.Quad(a, a + 1, a + 3, a + 2);
        }
    }

    /// <summary>A flat ring between two radii facing along z's <paramref name="side"/>.</summary>
    private static void Ring(MeshBuilder b, float inner, float outer, float z, float side, Color color)
    {
        var normal = new Vector3(0, 0, side);
        var first = b.VertexCount;
        for (var i = 0; i < Sides; i++)
        {
            b.Vertex(Around(i, inner) with { Z = z }, normal, color);
            b.Vertex(Around(i, outer) with { Z = z }, normal, color);
        }
        for (var i = 0; i < Sides; i++)
        {
            var (a, n) = (first + 2 * i, first + 2 * ((i + 1) % Sides));
            b.Quad(a, a + 1, n + 1, n);
        }
    }

    /// <summary>A flat disc facing along z's <paramref name="side"/>; the viewer on the -z side reads the picture upright.</summary>
    private static void Disc(MeshBuilder b, float radius, float z, float side, Color color, bool picture)
    {
        var normal = new Vector3(0, 0, side);
        Vector2 Uv(Vector3 p) => picture
            ? new Vector2(0.5f - side * p.X / (2 * PictureHalf), 0.5f - p.Y / (2 * PictureHalf))
            : default;
        var centre = b.Vertex(new Vector3(0, 0, z), normal, color, Uv(Vector3.Zero));
        var first = b.VertexCount;
        for (var i = 0; i < Sides; i++)
        {
            var p = Around(i, radius) with { Z = z };
            b.Vertex(p, normal, color, Uv(p));
        }
        for (var i = 0; i < Sides; i++) b.Triangle(centre, first + i, first + (i + 1) % Sides);
    }
}
