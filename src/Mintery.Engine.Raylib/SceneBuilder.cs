using System.Numerics;
using Mintery.Platform.Scene3D;

namespace Mintery.Platform.Raylib;

/// <summary>Gathers the 3D view's draw list from the scene: the CPU half of drawing, with no GL.</summary>
internal sealed class SceneBuilder
{
    private readonly List<(SceneItem item, float depth)> _transparent = new();
    private readonly List<(SceneItem item, float depth)> _opaque = new();
    /// <summary>The cell the built-in cube and sphere fill.</summary>
    private static readonly Vector3 UnitMin = new(-0.5f), UnitMax = new(0.5f);
    private Matrix4x4 _view;
    private CameraLens _lens;
    private ScreenBox _covered;
    private Vector3 _eye;

    private void Collect(MeshRenderer r)
    {
        // Fully see-through parts draw nothing.
        if (!r.isActiveAndEnabled || r.color.a < 0.02f) return;
        var n = r.node;
        var world = n.WorldMatrix;
        var box = r.mesh != null ? Project(world, r.mesh.BoundsMin, r.mesh.BoundsMax) : Project(world, UnitMin, UnitMax);
        // Nothing of a mesh scaled to a point or seen edge-on reaches a pixel (a coin about to pop in): its
        // vertices would still be shaded and its triangles set up.
        if (box.IsEmpty) return;
        var item = new SceneItem(r.mesh, r.primitive, r.texture, r.color, r.emission, RaylibConvert.ToRaylib(world), box);
        var depth = Vector3.DistanceSquared(n.position, _eye);
        if (r.color.a < 0.999f) _transparent.Add((item, depth));
        else _opaque.Add((item, depth));
        _covered = _covered.Union(box);
    }

    public void Build(GameRuntime rt, Camera cam, SceneDrawList list)
    {
        list.Clear(cam.background);
        list.Eye = RaylibConvert.ToRaylib(cam.node.position);
        list.Target = RaylibConvert.ToRaylib(cam.node.position + cam.forward);
        list.Up = RaylibConvert.ToRaylib(cam.up);
        list.Lens = cam.lens;
        list.Screen = (rt.Screen.width, rt.Screen.height);
        // A near plane well away from the eye keeps depth precise enough for thin meshes stacked close together.
        list.Near = MathF.Max(cam.nearClip, 0.3f);
        list.Far = cam.farClip;
        _eye = cam.node.position;
        // The camera's own projection, worked out once for the frame rather than once per corner.
        _view = Matrix4x4.CreateTranslation(-cam.node.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(cam.node.rotation));
        _lens = list.Lens;
        _transparent.Clear();
        _opaque.Clear();
        _covered = ScreenBox.Nothing;
        // By index: a foreach over the read-only list would allocate its enumerator every frame.
        var renderers = rt.Scene.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++) Collect(renderers[i]);
        // Nearest first, so the depth test turns away the meshes hidden behind others before they are shaded.
        _opaque.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        foreach (var (item, _) in _opaque) list.Opaque.Add(item);
        _transparent.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var (item, _) in _transparent) list.Transparent.Add(item);
        list.Covered = _covered;
    }

    /// <summary>The part of the view a box in a mesh's own coordinates covers under <paramref name="world"/>.</summary>
    private ScreenBox Project(Matrix4x4 world, Vector3 min, Vector3 max)
    {
        var toView = world * _view;
        var box = ScreenBox.Nothing;
        for (var c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
            var l = Vector3.Transform(corner, toView);
            if (l.Z <= 1e-4f) return ScreenBox.Everything;
            box = box.Include(_lens.Project(l));
        }
        return box;
    }
}
