using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>
/// A coin's body in a unit cell: a rim disc (radius 0.5, faces at z ±0.5) with a raised face disc on each
/// side that carries the picture, so one mesh and one draw make the whole coin. The back picture is kept for
/// the turn a coin makes as it moves; facing away, it costs nothing once back faces are culled.
/// </summary>
internal static class CoinMesh
{
    private const int Sides = 24;
    private const float FaceRadius = 0.42f;
    private const float FaceDepth = 0.54f;
    /// <summary>The picture's half width: a little inside the face disc, as the pictures carry their own edge.</summary>
    private const float PictureHalf = 0.4f;

    private static readonly Dictionary<(Color face, Color rim), MeshData> Made = new();

    public static MeshData For(Color face, Color rim)
    {
        lock (Made)
        {
            if (Made.TryGetValue((face, rim), out var m)) return m;
            m = Build(face, rim);
            Made[(face, rim)] = m;
            return m;
        }
    }

    private static MeshData Build(Color face, Color rim)
    {
        var b = new MeshBuilder();
        var plainRim = rim.WithAlpha(0);
        var plainFace = face.WithAlpha(0);
        Band(b, 0.5f, -0.5f, 0.5f, plainRim);
        foreach (var side in new[] { -1f, 1f })
        {
            // The rim's flat ring behind the face disc shows as a thin border round it.
            Disc(b, 0.5f, side * 0.5f, side, plainRim, picture: false);
            Band(b, FaceRadius, side * 0.5f, side * FaceDepth, plainFace);
            Disc(b, FaceRadius, side * FaceDepth, side, face, picture: true);
        }
        return b.Build($"Coin {face}/{rim}");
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
