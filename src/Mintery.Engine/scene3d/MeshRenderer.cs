namespace Mintery.Platform.Scene3D;

/// <summary>Draws a primitive mesh at the node's transform with the scene's directional light.</summary>
public sealed class MeshRenderer : Component
{
    public Primitive primitive = Primitive.Cube;
    public Color color = Color.White;
    /// <summary>Picture on the primitive's front face (the coin's face, a quad).</summary>
    public Sprite? texture;
    /// <summary>Second colour: a coin's rim, a tray's floor.</summary>
    public Color? accent;
    /// <summary>Adds light of its own, for glows and highlights.</summary>
    public float emission;
}
