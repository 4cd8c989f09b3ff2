using System.Numerics;
using System.Runtime.InteropServices;
using Mintery.Platform.Scene3D;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Draws a <see cref="SceneDrawList"/> into an off-screen picture with one lit shader, one instanced draw
/// per mesh, colour and picture, and smooths its edges as it puts it on screen. Frames whose 3D view did not
/// change put that picture on screen again without drawing the view; frames where a few meshes moved draw
/// again only round them, so a run of coins in flight costs what the run costs, not the whole board.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly LitProgram _plain, _pictured;
    private readonly Shader _fxaa;
    private readonly int _texelLoc;
    private Material _material;
    private readonly RlMesh _cube, _sphere;
    private readonly List<RlMesh> _uploaded = new();
    private readonly Dictionary<(MeshData?, Primitive, Sprite?, Color, float), int> _groupOf = new();
    private readonly List<(SceneItem first, Matrix4x4[] worlds, int count)> _groups = new();
    private readonly Matrix4x4[] _one = new Matrix4x4[1];
    private RenderTexture2D _target;
    /// <summary>What the off-screen picture shows, when <see cref="_holdsRendered"/>.</summary>
    private readonly SceneDrawList _rendered = new();
    private bool _holdsRendered;
    private readonly SceneDamage _damage = new();

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _plain = new LitProgram(LitShader.PlainFragment);
        _pictured = new LitProgram(LitShader.PictureFragment);
        _fxaa = RL.LoadShaderFromMemory(null, FxaaShader.Fragment);
        _texelLoc = RL.GetShaderLocation(_fxaa, "texel");
        _material = RL.LoadMaterialDefault();
        _cube = RL.GenMeshCube(1, 1, 1);
        _sphere = RL.GenMeshSphere(0.5f, 12, 12);
    }

    /// <summary>The next <see cref="RenderOffscreen"/> draws the whole view, whatever the picture holds.</summary>
    public void Forget() => _drawAll = true;

    private bool _drawAll;

    /// <summary>
    /// Draws the list into the off-screen picture; call before the frame's drawing begins. When the picture
    /// already holds the last list of the same view, only the parts where the two lists differ are drawn
    /// again, each with just the items that reach into it. Adds to <paramref name="changed"/> the window
    /// pixels (top-left origin) whose picture changed; false when the whole window must be drawn again.
    /// </summary>
    public bool RenderOffscreen(SceneDrawList list, int width, int height, List<(int X, int Y, int W, int H)> changed)
    {
        var fresh = _target.Texture.Width != width || _target.Texture.Height != height;
        if (fresh)
        {
            // The smoothing pass reads between pixels.
            Resize(ref _target, width, height, TextureFilter.Bilinear);
            _holdsRendered = false;
        }
        if (_holdsRendered && !_drawAll && list.SameView(_rendered))
        {
            _damage.Between(_rendered, list, _boxes);
            // Rasterising may touch a pixel beyond a box's exact edge; one more row keeps every such pixel inside.
            foreach (var box in _boxes)
                if (box.Pixels(1, width, height) is { W: > 0 } part) DrawMeshes(list, part);
            foreach (var box in _boxes) WindowParts.Add(changed, box.WindowPixels(1 + SmoothingReach, width, height));
            _rendered.CopyFrom(list);
            return true;
        }
        var whole = fresh || !_holdsRendered || list.Background != _rendered.Background;
        DrawMeshes(list, null, ClearArea(whole, list.Covered, _rendered.Covered, width, height));
        if (!whole)
        {
            WindowParts.Add(changed, list.Covered.WindowPixels(SmoothingReach, width, height));
            WindowParts.Add(changed, _rendered.Covered.WindowPixels(SmoothingReach, width, height));
        }
        _rendered.CopyFrom(list);
        _holdsRendered = true;
        _drawAll = false;
        return !whole;
    }

    /// <summary>
    /// What a whole drawing of the view clears first (pixels, y up). Outside the meshes' rectangle the picture is
    /// its background, so where the picture already holds the last view only where meshes were or are now (and
    /// as far round as smoothing reads) is cleared. A new picture, or one of another background, is cleared
    /// whole: a later frame may draw a part again and smooth round it beyond where any mesh ever was.
    /// </summary>
    internal static (int X, int Y, int W, int H) ClearArea(bool whole, ScreenBox covered, ScreenBox before, int width, int height) =>
        whole ? (0, 0, width, height) : WindowParts.Union(covered.Pixels(ClearMargin, width, height), before.Pixels(ClearMargin, width, height));

    /// <summary>How far from a changed pixel the smoothing pass may change another: its widest reach along an edge.</summary>
    private const int SmoothingReach = 6;

    /// <summary>How far round the meshes the smoothing pass puts the picture on screen.</summary>
    private const int PresentMargin = SmoothingReach + 2;

    /// <summary>
    /// How far round the meshes the picture must hold its background: the smoothing reads a few pixels round
    /// each pixel it puts on screen.
    /// </summary>
    private const int ClearMargin = PresentMargin + 2;

    private readonly List<ScreenBox> _boxes = new();

    /// <summary>
    /// Draws the view's meshes into the picture: all of them over <paramref name="clear"/> cleared first, or
    /// only the items reaching into <paramref name="part"/> (pixels, y up), clipped to it and over it cleared.
    /// </summary>
    private void DrawMeshes(SceneDrawList list, (int X, int Y, int W, int H)? part, (int X, int Y, int W, int H) clear = default)
    {
        ScreenBox? box = part is { } p ? new ScreenBox(new Vector2(p.X, p.Y), new Vector2(p.X + p.W, p.Y + p.H)) : null;
        RL.BeginTextureMode(_target);
        var (cx, cy, cw, ch) = part ?? clear;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(cx, cy, cw, ch);
        RL.ClearBackground(RaylibConvert.ToRaylib(list.Background));
        if (part == null) Rlgl.DisableScissorTest();
        // Light from above, slightly from the left and behind the viewer.
        var light = Vector3.Normalize(RaylibConvert.ToRaylib(new Vector3(0.35f, -1f, 0.45f)));
        _plain.Light(light, 0.55f);
        _pictured.Light(light, 0.55f);
        Rlgl.SetClipPlanes(list.Near, list.Far);
        BeginView(list);
        // Faces turned away from the viewer (the back of a disc, the outer walls of a box) are never shaded.
        Rlgl.EnableBackfaceCulling();
        DrawOpaque(list.Opaque, box);
        foreach (var item in list.Transparent)
        {
            if (box is { } b && !item.Box.Overlaps(b)) continue;
            _one[0] = item.World;
            DrawInstances(item, _one, 1);
        }
        RL.EndMode3D();
        if (part != null) Rlgl.DisableScissorTest();
        RL.EndTextureMode();
    }

    /// <summary>
    /// What raylib's BeginMode3D does, with the camera's own lens: a framed view is off the centre, which a field of
    /// view alone cannot say. EndMode3D undoes it as it undoes its own.
    /// </summary>
    private static void BeginView(SceneDrawList list)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var (l, r, b, t) = list.Edges;
        Rlgl.Frustum(l * list.Near, r * list.Near, b * list.Near, t * list.Near, list.Near, list.Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(list.Eye, list.Target, list.Up));
        Rlgl.EnableDepthTest();
    }

    private static void Resize(ref RenderTexture2D target, int width, int height, TextureFilter filter)
    {
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, filter);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    /// <summary>
    /// Puts the 3D view's picture on screen with its edges smoothed, shifted by <paramref name="offset"/> pixels
    /// (x right, y up), over a window cleared to the view's background. Smoothing straight into the window
    /// costs one pass of the rasteriser over the meshes' rectangle, where a smoothed picture of its own would
    /// cost a second pass to copy it out.
    /// </summary>
    public void Present(Vector2 offset)
    {
        // Outside the meshes' rectangle the picture is its background, which the window was cleared to.
        var (x, y, w, h) = _rendered.Covered.Pixels(2, _target.Texture.Width, _target.Texture.Height);
        Smooth(x, y, w, h, offset);
    }

    /// <summary>
    /// Puts one window rectangle (top-left origin) of the 3D view's picture on screen where it belongs, smoothed,
    /// over the view's background. Only where meshes reach, and as far round as their smoothed edges: beyond
    /// that the picture is the background, and a pass there would cost the rasteriser for nothing.
    /// </summary>
    public void Present((int X, int Y, int W, int H) part)
    {
        var (width, height) = (_target.Texture.Width, _target.Texture.Height);
        var (x, y, w, h) = WindowParts.Intersect(part, _rendered.Covered.WindowPixels(PresentMargin, width, height));
        Smooth(x, height - y - h, w, h, Vector2.Zero);
    }

    /// <summary>
    /// Smooths the picture's edges over one rectangle (pixels, y up) into the window, shifted by <paramref name="offset"/>.
    /// It is the dearest pass on a software rasteriser, so it runs only over the meshes' rectangle or the parts drawn again.
    /// </summary>
    private void Smooth(int x, int y, int w, int h, Vector2 offset)
    {
        if (w <= 0 || h <= 0) return;
        var tex = _target.Texture;
        RL.SetShaderValue(_fxaa, _texelLoc, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        RL.BeginShaderMode(_fxaa);
        // Screen y runs up here and down in raylib; the texture is stored upside down, so the rows match.
        var to = new Rectangle(x + offset.X, tex.Height - y - h - offset.Y, w, h);
        RL.DrawTexturePro(tex, new Rectangle(x, y, w, -h), to, Vector2.Zero, 0, Raylib_cs.Color.White);
        RL.EndShaderMode();
    }

    private void DrawOpaque(List<SceneItem> items, ScreenBox? within)
    {
        _groupOf.Clear();
        for (var g = 0; g < _groups.Count; g++) _groups[g] = (_groups[g].first, _groups[g].worlds, 0);
        var used = 0;
        foreach (var item in CollectionsMarshal.AsSpan(items))
        {
            // Groups take their turn from the whole list, so a part drawn again meets surfaces at equal
            // depth in the order the whole picture met them.
            if (!_groupOf.TryGetValue(item.Key, out var g))
            {
                g = used++;
                _groupOf[item.Key] = g;
                if (g == _groups.Count) _groups.Add((item, new Matrix4x4[16], 0));
                else _groups[g] = (item, _groups[g].worlds, 0);
            }
            if (within is { } box && !item.Box.Overlaps(box)) continue;
            var (first, worlds, count) = _groups[g];
            if (count == worlds.Length) Array.Resize(ref worlds, count * 2);
            worlds[count] = item.World;
            _groups[g] = (first, worlds, count + 1);
        }
        for (var g = 0; g < used; g++)
        {
            var (first, worlds, count) = _groups[g];
            if (count > 0) DrawInstances(first, worlds, count);
        }
    }

    private void DrawInstances(SceneItem item, Matrix4x4[] worlds, int count)
    {
        var tex = _textures.Get(item.Texture);
        // A mesh's triangles that show no picture are drawn without reading one.
        var (plain, pictured) = Parts(item, tex.HasValue);
        unsafe
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(item.Color);
        }
        if (tex is { } picture && pictured is { } withPicture)
        {
            Draw(plain, _plain, item.Emission, worlds, count);
            unsafe
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
            }
            Draw(withPicture, _pictured, item.Emission, worlds, count);
        }
        else
        {
            Draw(plain, _plain, item.Emission, worlds, count);
            Draw(pictured, _plain, item.Emission, worlds, count);
        }
    }

    private (RlMesh? Plain, RlMesh? Pictured) Parts(SceneItem item, bool hasPicture)
    {
        if (item.Mesh != null) return Upload(item.Mesh);
        var shape = item.Primitive == Primitive.Sphere ? _sphere : _cube;
        // The built-in shapes' corners are all opaque white: with a picture they show all of it.
        return hasPicture ? (null, shape) : (shape, null);
    }

    private void Draw(RlMesh? mesh, LitProgram program, float emission, Matrix4x4[] worlds, int count)
    {
        if (mesh is not { } m) return;
        program.Emission(emission);
        _material.Shader = program.Shader;
        RL.DrawMeshInstanced(m, _material, worlds, count);
    }

    /// <summary>The mesh's two parts on the GL side, uploaded the first time it is drawn.</summary>
    private (RlMesh? Plain, RlMesh? Pictured) Upload(MeshData data)
    {
        if (data.BackendHandle is ValueTuple<RlMesh?, RlMesh?> ready) return ready;
        var (plain, pictured) = PictureSplit.Split(data);
        var parts = (plain != null ? UploadPart(plain) : (RlMesh?)null, pictured != null ? UploadPart(pictured) : (RlMesh?)null);
        data.BackendHandle = parts;
        return parts;
    }

    private unsafe RlMesh UploadPart(MeshData data)
    {
        var n = data.Positions.Length;
        var mesh = new RlMesh
        {
            VertexCount = n,
            TriangleCount = data.Indices.Length / 3,
            Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(data.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var p = RaylibConvert.ToRaylib(data.Positions[i]);
            var nm = RaylibConvert.ToRaylib(data.Normals[i]);
            mesh.Vertices[3 * i] = p.X; mesh.Vertices[3 * i + 1] = p.Y; mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = nm.X; mesh.Normals[3 * i + 1] = nm.Y; mesh.Normals[3 * i + 2] = nm.Z;
            mesh.TexCoords[2 * i] = data.Uvs[i].X; mesh.TexCoords[2 * i + 1] = data.Uvs[i].Y;
            var c = RaylibConvert.ToRaylib(data.Colors[i]);
            mesh.Colors[4 * i] = c.R; mesh.Colors[4 * i + 1] = c.G; mesh.Colors[4 * i + 2] = c.B; mesh.Colors[4 * i + 3] = c.A;
        }
        // Flipping z mirrors each triangle, so its corners are taken in the opposite order to keep it facing out.
        for (var i = 0; i < data.Indices.Length; i += 3)
        {
            mesh.Indices[i] = data.Indices[i];
            mesh.Indices[i + 1] = data.Indices[i + 2];
            mesh.Indices[i + 2] = data.Indices[i + 1];
        }
        RL.UploadMesh(ref mesh, false);
        _uploaded.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _plain.Dispose();
        _pictured.Dispose();
        RL.UnloadShader(_fxaa);
        RL.UnloadMesh(_cube);
        RL.UnloadMesh(_sphere);
        foreach (var m in _uploaded) RL.UnloadMesh(m);
    }
}
