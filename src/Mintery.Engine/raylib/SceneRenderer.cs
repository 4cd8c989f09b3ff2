/*
 * Draws the 3D scene from the main camera. The constructor loads one shader and a few unit meshes,
 * so it needs raylib's window and GL context to exist. Each Draw call walks the scene into a
 * reused list, draws solid renderers at once and holds see-through ones back for a sorted second
 * pass. DrawRenderer breaks a primitive into parts, and the private Draw sends each part through
 * the one shared material, setting every value that differs between parts just before its mesh.
 */
using System.Numerics;
using Mintery.Platform.Scene3D;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Draws every active mesh renderer through the main camera with one lit shader. Primitive meshes are made
/// once; a coin is a rim cylinder, a face disc and its picture, a tray a floor and four walls.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly Shader _shader;
    private readonly int _lightLoc, _ambientLoc, _emissionLoc;
    private Material _material;
    private readonly Mesh _cube, _cylinder, _sphere, _quad;
    private readonly List<MeshRenderer> _renderers = new();
    /// <summary>
    /// The depth is the squared distance from the eye to the node's position, which orders items as
    /// the true distance would, without a square root.
    /// </summary>
    private readonly List<(MeshRenderer r, float depth)> _transparent = new();
    private readonly Action<Node> _collect;
    private Vector3 _cameraPos;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lightLoc = RL.GetShaderLocation(_shader, "lightDir");
        _ambientLoc = RL.GetShaderLocation(_shader, "ambient");
        _emissionLoc = RL.GetShaderLocation(_shader, "emission");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        // The cube, cylinder and sphere each measure 1 across, and the quad is 1 by 1, so a node's
        // scale is directly the size of what it shows.
        _cube = RL.GenMeshCube(1, 1, 1);
        _cylinder = RL.GenMeshCylinder(0.5f, 1, 32);
        _sphere = RL.GenMeshSphere(0.5f, 16, 16);
        _quad = RL.GenMeshPlane(1, 1, 1, 1);
        // Made once and kept, so walking the scene each frame allocates no new delegate. It adds
        // to _renderers, which Draw must clear before the walk.
        _collect = n =>
        {
            var r = n.GetComponent<MeshRenderer>();
            if (r != null && r.isActiveAndEnabled) _renderers.Add(r);
        };
    }

    public void Draw(GameRuntime rt, Camera cam)
    {
        var camera = new Camera3D
        {
            Position = RaylibConvert.ToRaylib(cam.node.position),
            Target = RaylibConvert.ToRaylib(cam.node.position + cam.forward),
            Up = RaylibConvert.ToRaylib(cam.up),
            FovY = cam.effectiveFieldOfView,
            Projection = CameraProjection.Perspective,
        };
        _cameraPos = cam.node.position;
        // Light from above, slightly from the left and behind the viewer.
        var light = Vector3.Normalize(RaylibConvert.ToRaylib(new Vector3(0.35f, -1f, 0.45f)));
        RL.SetShaderValue(_shader, _lightLoc, light, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _ambientLoc, 0.55f, ShaderUniformDataType.Float);

        _renderers.Clear();
        _transparent.Clear();
        rt.Scene.Walk(_collect);

        // A near plane well away from the eye keeps depth precise enough for coins stacked close together.
        Rlgl.SetClipPlanes(MathF.Max(cam.nearClip, 0.3f), cam.farClip);
        // BeginMode3D builds the projection from the current clip planes, so they have to be set
        // before it.
        RL.BeginMode3D(camera);
        // The z flip between the two conventions mirrors every triangle's winding.
        Rlgl.DisableBackfaceCulling();
        foreach (var r in _renderers)
        {
            // Solid items are drawn in walk order, since the depth test sorts them out. Blending
            // depends on order, so anything with alpha under 0.999 waits until the solid ones are
            // on screen.
            if (r.color.a < 0.999f) _transparent.Add((r, Vector3.DistanceSquared(r.node.position, _cameraPos)));
            else DrawRenderer(r);
        }
        // Glows and other see-through parts after the solid ones, farthest first.
        _transparent.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var (r, _) in _transparent) DrawRenderer(r);
        // Culling is global GL state, so it is switched back on for whatever draws next.
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var world = r.node.WorldMatrix;
        switch (r.primitive)
        {
            case Primitive.Cube:
                Draw(_cube, world, r.color, null, r.emission);
                break;
            case Primitive.Sphere:
                Draw(_sphere, world, r.color, null, r.emission);
                break;
            case Primitive.Tray:
                DrawTray(r, world);
                break;
            case Primitive.Coin:
                DrawCoin(r, world);
                break;
        }
    }

    // Raylib's plane faces +y and its cylinder stands along +y; ours face the viewer (-z).
    private static readonly Matrix4x4 FaceTowardsViewer = Matrix4x4.CreateRotationX(-MathF.PI / 2);
    /// <summary>
    /// The cylinder runs from y = 0 to y = 1; this shift centres it on the origin, so the turn that
    /// follows spins it about its middle. System.Numerics applies the leftmost matrix of a product
    /// first.
    /// </summary>
    private static readonly Matrix4x4 CentreOnAxis = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    private static readonly Matrix4x4 AxisAlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
    private static readonly Matrix4x4 CoinAxis = CentreOnAxis * AxisAlongZ;
    /// <summary>
    /// Scaled before the turn, so y is still the thickness. The face disc gets radius 0.42 and
    /// half-thickness 0.54 against the rim's 0.5 and 0.5, and so stands 0.04 proud on both sides
    /// inside a visible ring of rim.
    /// </summary>
    private static readonly Matrix4x4 CoinFace = CentreOnAxis * Matrix4x4.CreateScale(0.84f, 1.08f, 0.84f) * AxisAlongZ;

    private void DrawCoin(MeshRenderer r, Matrix4x4 world)
    {
        var rim = r.accent ?? r.color.Scaled(0.7f);
        Draw(_cylinder, CoinAxis * world, rim, null, r.emission);
        Draw(_cylinder, CoinFace * world, r.color, null, r.emission);
        var tex = _textures.Get(r.texture);
        // Without a picture the coin stays a plain rim and face.
        if (tex == null) return;
        // The picture sits just in front of the face disc on the viewer's side, and on the back.
        var front = Matrix4x4.CreateScale(0.8f, 1, 0.8f) * FaceTowardsViewer * Matrix4x4.CreateTranslation(0, 0, -0.545f) * world;
        Draw(_quad, front, Color.White, tex, r.emission + 0.1f);
        // This equals the front placement turned half way round the y axis, so the picture keeps
        // its upright direction and is not mirrored when seen from behind. At 0.545 it clears the
        // face disc, which ends at 0.54, by enough to avoid z-fighting.
        var back = Matrix4x4.CreateScale(0.8f, 1, 0.8f) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateRotationZ(MathF.PI) * Matrix4x4.CreateTranslation(0, 0, 0.545f) * world;
        Draw(_quad, back, Color.White, tex, r.emission);
    }

    private void DrawTray(MeshRenderer r, Matrix4x4 world)
    {
        // A share of the tray's width, not a length: a tray scaled to 10 wide gets side walls 0.8
        // thick. The floor fills y from -0.5 to -0.25, and the side walls are centred at x = ±0.46
        // so that their outer faces end exactly at ±0.5.
        const float wall = 0.08f;
        var floor = r.accent ?? r.color.Scaled(0.75f);
        Draw(_cube, Matrix4x4.CreateScale(1, 0.25f, 1) * Matrix4x4.CreateTranslation(0, -0.375f, 0) * world, floor, null, r.emission);
        Draw(_cube, Matrix4x4.CreateScale(wall, 1, 1) * Matrix4x4.CreateTranslation(-0.5f + wall / 2, 0, 0) * world, r.color, null, r.emission);
        Draw(_cube, Matrix4x4.CreateScale(wall, 1, 1) * Matrix4x4.CreateTranslation(0.5f - wall / 2, 0, 0) * world, r.color, null, r.emission);
        // The walls across z are half as thick, 0.04, and centred at ±0.48, again ending flush at
        // ±0.5.
        Draw(_cube, Matrix4x4.CreateScale(1, 1, wall * 0.5f) * Matrix4x4.CreateTranslation(0, 0, -0.5f + wall / 4) * world, r.color, null, r.emission);
        Draw(_cube, Matrix4x4.CreateScale(1, 1, wall * 0.5f) * Matrix4x4.CreateTranslation(0, 0, 0.5f - wall / 4) * world, r.color, null, r.emission);
    }

    private unsafe void Draw(Mesh mesh, Matrix4x4 world, Color color, Texture2D? texture, float emission)
    {
        RL.SetShaderValue(_shader, _emissionLoc, emission, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
        // The material is shared, so a part without a picture must put raylib's default white
        // texture back, or it would show the picture of the mesh drawn before it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.DrawMesh(mesh, _material, RaylibConvert.ToRaylib(world));
    }

    /// <summary>
    /// Needs the GL context still open. The texture cache was handed in and is not released here.
    /// </summary>
    public void Dispose()
    {
        RL.UnloadShader(_shader);
        RL.UnloadMesh(_cube);
        RL.UnloadMesh(_cylinder);
        RL.UnloadMesh(_sphere);
        RL.UnloadMesh(_quad);
    }
}
