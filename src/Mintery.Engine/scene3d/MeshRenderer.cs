namespace Mintery.Platform.Scene3D;

/// <summary>Draws a mesh at the node's transform with the scene's directional light.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Drawn when no <see cref="mesh"/> is set.</summary>
    public Primitive primitive = Primitive.Cube;
    /// <summary>A mesh of the game's own; its vertex colours are multiplied by <see cref="color"/>.</summary>
    public MeshData? mesh;
    public Color color = Color.White;
    /// <summary>Picture shown where the mesh's vertices ask for it.</summary>
    public Sprite? texture;
    /// <summary>Adds light of its own, for glows and highlights.</summary>
    public float emission;

    /// <summary>The list this renderer joined while enabled; it leaves the same one, wherever its node has gone since.</summary>
    private List<MeshRenderer>? _joined;

    protected override void OnEnable()
    {
        _joined = node.Scene?.EnabledMeshRenderers;
        _joined?.Add(this);
    }

    protected override void OnDisable()
    {
        _joined?.Remove(this);
        _joined = null;
    }
}
