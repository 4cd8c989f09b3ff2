using System.Numerics;
using Mintery.Platform.Scene3D;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Parts a mesh into the triangles that can show a picture (a corner's colour has alpha above 0) and those
/// that show only their own colours, so the second part is drawn by a program that reads no texture.
/// </summary>
internal static class PictureSplit
{
    /// <summary>The two parts, each with only the vertices its triangles use; a part with no triangles is null.</summary>
    public static (MeshData? Plain, MeshData? Pictured) Split(MeshData mesh)
    {
        var (plain, pictured) = (new List<ushort>(), new List<ushort>());
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var shows = mesh.Colors[idx[i]].a > 0 || mesh.Colors[idx[i + 1]].a > 0 || mesh.Colors[idx[i + 2]].a > 0;
            (shows ? pictured : plain).AddRange([idx[i], idx[i + 1], idx[i + 2]]);
        }
        return (Part(mesh, plain, "plain"), Part(mesh, pictured, "pictured"));
    }

    private static MeshData? Part(MeshData mesh, List<ushort> triangles, string which)
    {
        if (triangles.Count == 0) return null;
        var renumbered = new Dictionary<ushort, ushort>();
        var (positions, normals, uvs, colors) = (new List<Vector3>(), new List<Vector3>(), new List<Vector2>(), new List<Color>());
        var indices = new ushort[triangles.Count];
        for (var i = 0; i < triangles.Count; i++)
        {
            var v = triangles[i];
            if (!renumbered.TryGetValue(v, out var n))
            {
                n = (ushort)positions.Count;
                renumbered[v] = n;
                positions.Add(mesh.Positions[v]);
                normals.Add(mesh.Normals[v]);
                uvs.Add(mesh.Uvs[v]);
                colors.Add(mesh.Colors[v]);
            }
            indices[i] = n;
        }
        return new MeshData($"{mesh.Name} ({which})", positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices);
    }
}
