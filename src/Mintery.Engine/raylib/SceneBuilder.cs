using System.Numerics;
using Mintery.Platform.Scene3D;

namespace Mintery.Platform.Raylib;

/// <summary>Gathers the 3D view's draw list from the scene: the CPU half of drawing, with no GL.</summary>
internal sealed class SceneBuilder
{
    private readonly List<(SceneItem item, float depth)> _transparent = new();
    private readonly List<(SceneItem item, float depth)> _opaque = new();
    private static readonly Vector3[] Corners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];
    private Matrix4x4 _view;
    private float _tanHalf, _aspect;
    private Vector2 _screen;
    private Vector2 _min, _max;
    private bool _behind;
    private readonly Action<Node> _collect;
    private SceneDrawList _list = null!;
    private Vector3 _eye;

    public SceneBuilder()
    {
        _collect = n =>
        {
            var r = n.GetComponent<MeshRenderer>();
            // Fully see-through parts draw nothing.
            if (r == null || !r.isActiveAndEnabled || r.color.a < 0.02f) return;
            var world = n.WorldMatrix;
            var item = new SceneItem(r.mesh, r.primitive, r.texture, r.color, r.emission, RaylibConvert.ToRaylib(world));
            var depth = Vector3.DistanceSquared(n.position, _eye);
            if (r.color.a < 0.999f) _transparent.Add((item, depth));
            else _opaque.Add((item, depth));
            Extend(world);
        };
    }

    public void Build(GameRuntime rt, Camera cam, SceneDrawList list)
    {
        list.Clear(cam.background);
        list.Eye = RaylibConvert.ToRaylib(cam.node.position);
        list.Target = RaylibConvert.ToRaylib(cam.node.position + cam.forward);
        list.Up = RaylibConvert.ToRaylib(cam.up);
        list.FieldOfView = cam.effectiveFieldOfView;
        // A near plane well away from the eye keeps depth precise enough for thin meshes stacked close together.
        list.Near = MathF.Max(cam.nearClip, 0.3f);
        list.Far = cam.farClip;
        _eye = cam.node.position;
        _list = list;
        // The camera's own projection, worked out once for the frame rather than once per corner.
        _view = Matrix4x4.CreateTranslation(-cam.node.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(cam.node.rotation));
        _tanHalf = MathF.Tan(cam.effectiveFieldOfView * MathF.PI / 360f);
        _screen = new Vector2(rt.Screen.width, rt.Screen.height);
        _aspect = _screen.Y > 0 ? _screen.X / _screen.Y : 1;
        _transparent.Clear();
        _opaque.Clear();
        (_min, _max, _behind) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), false);
        rt.Scene.Walk(_collect);
        // Nearest first, so the depth test turns away the meshes hidden behind others before they are shaded.
        _opaque.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        foreach (var (item, _) in _opaque) list.Opaque.Add(item);
        _transparent.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var (item, _) in _transparent) list.Transparent.Add(item);
        list.ScreenMin = _behind ? Vector2.Zero : Vector2.Max(_min, Vector2.Zero);
        list.ScreenMax = _behind ? new Vector2(float.MaxValue) : _max;
    }

    /// <summary>Grows the screen rectangle the view's meshes cover by a unit cell under this matrix.</summary>
    private void Extend(Matrix4x4 world)
    {
        var toView = world * _view;
        foreach (var corner in Corners)
        {
            var l = Vector3.Transform(corner, toView);
            if (l.Z <= 1e-4f)
            {
                _behind = true;
                continue;
            }
            var p = (new Vector2(l.X / (l.Z * _tanHalf * _aspect), l.Y / (l.Z * _tanHalf)) + Vector2.One) * 0.5f * _screen;
            _min = Vector2.Min(_min, p);
            _max = Vector2.Max(_max, p);
        }
    }
}
