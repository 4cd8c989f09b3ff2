using System.Numerics;
using Mintery.Platform.Scene3D;

namespace Mintery.Platform.Raylib;

/// <summary>
/// One mesh to draw: what it is, how it is coloured, its world matrix in raylib's convention, and the part of
/// the view it can touch (so a frame can draw again only where something changed).
/// </summary>
internal readonly record struct SceneItem(MeshData? Mesh, Primitive Primitive, Sprite? Texture, Color Color, float Emission, Matrix4x4 World,
    ScreenBox Box = default)
{
    /// <summary>Items with the same key share one instanced draw.</summary>
    public (MeshData?, Primitive, Sprite?, Color, float) Key => (Mesh, Primitive, Texture, Color, Emission);
}
