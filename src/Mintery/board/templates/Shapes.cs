using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>Small helpers for building 3D templates out of primitives.</summary>
internal static class Shapes
{
    public static Node Child(Node parent, string name, Vector3? position = null)
    {
        var n = new Node(name);
        n.SetParent(parent, keepWorld: false);
        n.localPosition = position ?? Vector3.Zero;
        return n;
    }

    public static MeshRenderer Mesh(Node parent, string name, Primitive primitive, Color color, Vector3 position, Vector3 scale, float emission = 0)
    {
        var n = Child(parent, name, position);
        n.localScale = scale;
        var r = n.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.color = color;
        r.emission = emission;
        return r;
    }

    /// <summary>A renderer of a mesh of the game's own, its colours in the mesh, so it is drawn untinted.</summary>
    public static MeshRenderer Mesh(Node parent, string name, MeshData mesh, Vector3 position, Vector3 scale)
    {
        var r = Mesh(parent, name, Primitive.Cube, Color.White, position, scale);
        r.mesh = mesh;
        return r;
    }
}
