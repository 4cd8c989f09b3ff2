/*
 * Gathers vertex attributes in parallel lists and triangles as indices into them, which Build
 * copies into a MeshData. Vertex has to come first, since it returns the index that Triangle and
 * Quad take, and Triangle reads the stored positions and normals to choose its winding. Box goes
 * through the same calls.
 */
using System.Numerics;

namespace Mintery.Platform.Scene3D;

/// <summary>Collects vertices and triangles for a <see cref="MeshData"/>; each triangle is turned to face its normal.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        // The last index handed out is 65534, so the ushort casts in Triangle lose nothing.
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle, wound so that it faces the side its vertices' normals point to.</summary>
    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        // Corners (0,0,0), (1,0,0), (0,1,0) face +z; with normals along -z the dot product is
        // negative and b and c swap. At zero the given order stays.
        if (Vector3.Dot(facing, normal) < 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>
    /// Split along the diagonal a-c, so the corners must follow the outline, in either direction.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A box with flat faces, all in one colour, its sides along the axes turned by <paramref name="turn"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, Quaternion? turn = null)
    {
        var h = size / 2;
        var q = turn ?? Quaternion.Identity;
        Span<Vector3> axes = stackalloc[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (var axis = 0; axis < 3; axis++)
        {
            var n = axes[axis];
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            // Four new vertices per face, 24 in all, because neighbouring faces need different
            // normals at a shared corner.
            foreach (var sign in new[] { -1f, 1f })
            {
                var normal = Vector3.Transform(n * sign, q);
                // The dot product picks the half size on this axis, 2 for a size of (2, 4, 6) on
                // y; the sign is already in the normal.
                var c = center + normal * Vector3.Dot(h, n);
                var du = Vector3.Transform(u, q) * Vector3.Dot(h, u);
                var dv = Vector3.Transform(v, q) * Vector3.Dot(h, v);
                Quad(Vertex(c - du - dv, normal, color), Vertex(c + du - dv, normal, color),
                    Vertex(c + du + dv, normal, color), Vertex(c - du + dv, normal, color));
            }
        }
    }

    public MeshData Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());
}
