namespace Mintery.Platform.Scene3D;

/// <summary>The shapes the engine makes itself; anything else is a <see cref="MeshData"/> the game builds.</summary>
public enum Primitive
{
    Cube,
    Sphere,
}
