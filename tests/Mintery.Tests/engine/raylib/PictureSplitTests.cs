using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Raylib;
using Mintery.Platform.Scene3D;

namespace Mintery.Tests.Platform.Raylib;

public class PictureSplitTests
{
    private static readonly Color Plain = Color.White.WithAlpha(0), Shows = Color.White, Faint = Color.White.WithAlpha(0.3f);

    /// <summary>Six corners along x; triangle k uses corners k, k+1, k+2 with the given colours at its corners.</summary>
    private static MeshData Strip(params Color[] colours)
    {
        var n = colours.Length;
        var positions = Enumerable.Range(0, n).Select(i => new Vector3(i, i % 2, 0)).ToArray();
        var indices = Enumerable.Range(0, n - 2).SelectMany(k => new[] { (ushort)k, (ushort)(k + 1), (ushort)(k + 2) }).ToArray();
        return new MeshData("strip", positions, Enumerable.Repeat(Vector3.UnitZ, n).ToArray(),
            positions.Select(p => new Vector2(p.X / 10, p.Y)).ToArray(), colours, indices);
    }

    /// <summary>Each triangle of a mesh as its three corners: place, normal, picture coordinate and colour.</summary>
    private static List<string> Triangles(MeshData? mesh)
    {
        if (mesh == null) return new();
        string Corner(int i) => $"{mesh.Positions[i]} {mesh.Normals[i]} {mesh.Uvs[i]} {mesh.Colors[i]}";
        return Enumerable.Range(0, mesh.Indices.Length / 3)
            .Select(t => string.Join(" | ", Corner(mesh.Indices[3 * t]), Corner(mesh.Indices[3 * t + 1]), Corner(mesh.Indices[3 * t + 2]))).ToList();
    }

    [Fact]
    public void A_triangle_with_any_corner_that_shows_the_picture_goes_to_the_pictured_part_and_every_triangle_keeps_its_corners()
    {
        // Triangles: (plain, plain, plain), (plain, plain, faint), (plain, faint, shows), (faint, shows, plain).
        var mesh = Strip(Plain, Plain, Plain, Faint, Shows, Plain);
        var all = Triangles(mesh);
        var (plain, pictured) = PictureSplit.Split(mesh);
        Assert.Equal(all.Take(1), Triangles(plain));
        Assert.Equal(all.Skip(1), Triangles(pictured));
        // Each part keeps only the corners its triangles use.
        Assert.Equal(3, plain!.Positions.Length);
        Assert.Equal(5, pictured!.Positions.Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mesh_all_of_one_kind_has_no_other_part(bool showsPicture)
    {
        var c = showsPicture ? Shows : Plain;
        var mesh = Strip(c, c, c, c);
        var (plain, pictured) = PictureSplit.Split(mesh);
        Assert.Equal(Triangles(mesh), Triangles(showsPicture ? pictured : plain));
        Assert.Null(showsPicture ? plain : pictured);
    }
}
