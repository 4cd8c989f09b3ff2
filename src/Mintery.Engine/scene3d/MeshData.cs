using System.Numerics;

namespace Mintery.Platform.Scene3D;

/// <summary>
/// A triangle mesh that game code builds once and any number of renderers share. Vertex colours let one
/// mesh carry several colours; a vertex whose colour has alpha 1 also shows the renderer's picture at its
/// texture coordinate, one with alpha 0 shows its own colour only. Triangles face the side from which
/// their vertices run anticlockwise in these coordinates.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, ushort[] indices)
    {
        var n = positions.Length;
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException($"Mesh '{name}': every vertex needs a position, a normal, a texture coordinate and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': {indices.Length} indices do not make whole triangles.");
        foreach (var i in indices)
            if (i >= n) throw new ArgumentException($"Mesh '{name}': index {i} is past its {n} vertices.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        (BoundsMin, BoundsMax) = n == 0 ? (Vector3.Zero, Vector3.Zero) : (positions[0], positions[0]);
        foreach (var p in positions)
        {
            BoundsMin = Vector3.Min(BoundsMin, p);
            BoundsMax = Vector3.Max(BoundsMax, p);
        }
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }

    /// <summary>The corners of the box round every vertex, in the mesh's own coordinates.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>The backend's uploaded copy, made on first draw; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }
}
