using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>
/// A padlock in a unit frame, facing -z: a brass body with a dark keyhole and a steel shackle arching over it, in one
/// mesh. Shaped like the icon everyone knows, so a locked box reads as locked even when it is small on screen.
/// </summary>
internal static class PadlockMesh
{
    private static readonly Color Body = Color.FromHex(0xE3A52B), BodyEdge = Color.FromHex(0xB9801A);
    private static readonly Color Shackle = Color.FromHex(0xD9DEE6), Keyhole = Color.FromHex(0x2E3142);
    private const float Arch = 0.27f, Tube = 0.075f, ShackleFoot = 0.1f;
    private const int ArchSteps = 12, TubeSides = 8;

    private static readonly Lazy<MeshData> Made = new(Build);

    public static MeshData Mesh => Made.Value;

    private static MeshData Build()
    {
        {
            var b = new MeshBuilder();
            b.Box(new Vector3(0, -0.2f, 0), new Vector3(0.8f, 0.6f, 0.3f), BodyEdge.WithAlpha(0));
            b.Box(new Vector3(0, -0.2f, -0.02f), new Vector3(0.7f, 0.5f, 0.3f), Body.WithAlpha(0));
            ShackleArch(b);
            foreach (var x in new[] { -Arch, Arch })
                b.Box(new Vector3(x, ShackleFoot * 0.5f + 0.02f, 0), new Vector3(Tube * 2, ShackleFoot + 0.08f, Tube * 2), Shackle.WithAlpha(0));
            // The keyhole: a round head and a slot below it, just proud of the body's face.
            Disc(b, new Vector3(0, -0.12f, -0.176f), 0.075f, Keyhole.WithAlpha(0));
            b.Box(new Vector3(0, -0.24f, -0.175f), new Vector3(0.06f, 0.17f, 0.004f), Keyhole.WithAlpha(0));
            return b.Build("Padlock");
        }
    }

    /// <summary>The shackle: half a ring of tube standing on the body's top.</summary>
    private static void ShackleArch(MeshBuilder b)
    {
        var first = b.VertexCount;
        var plain = Shackle.WithAlpha(0);
        for (var i = 0; i <= ArchSteps; i++)
        {
            var u = MathF.PI * i / ArchSteps;
            var radial = new Vector3(MathF.Cos(u), MathF.Sin(u), 0);
            var centre = new Vector3(0, ShackleFoot, 0) + radial * Arch;
            for (var j = 0; j < TubeSides; j++)
            {
                var v = MathF.Tau * j / TubeSides;
                var n = radial * MathF.Cos(v) + Vector3.UnitZ * MathF.Sin(v);
                b.Vertex(centre + n * Tube, n, plain);
            }
        }
        for (var i = 0; i < ArchSteps; i++)
        for (var j = 0; j < TubeSides; j++)
        {
            var a = first + i * TubeSides + j;
            var c = first + i * TubeSides + (j + 1) % TubeSides;
            b.Quad(a, a + TubeSides, c + TubeSides, c);
        }
    }

    private static void Disc(MeshBuilder b, Vector3 at, float radius, Color color)
    {
        var normal = -Vector3.UnitZ;
        var centre = b.Vertex(at, normal, color);
        var first = b.VertexCount;
        const int sides = 12;
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * i / sides;
            b.Vertex(at + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius, normal, color);
        }
        for (var i = 0; i < sides; i++) b.Triangle(centre, first + (i + 1) % sides, first + i);
    }
}
