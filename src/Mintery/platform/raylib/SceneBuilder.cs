using System.Numerics;
using Mintery.Platform.Scene3D;

namespace Mintery.Platform.Raylib;

/// <summary>Gathers the 3D view's draw list from the scene: the CPU half of drawing, with no GL.</summary>
internal sealed class SceneBuilder
{
    private readonly List<(SceneItem item, float depth)> _transparent = new();
    private readonly Action<Node> _collect;
    private SceneDrawList _list = null!;
    private Vector3 _eye;

    public SceneBuilder()
    {
        _collect = n =>
        {
            var r = n.GetComponent<MeshRenderer>();
            if (r == null || !r.isActiveAndEnabled) return;
            var item = new SceneItem(r.mesh, r.primitive, r.texture, r.color, r.emission, RaylibConvert.ToRaylib(n.WorldMatrix));
            if (r.color.a < 0.999f) _transparent.Add((item, Vector3.DistanceSquared(n.position, _eye)));
            else _list.Opaque.Add(item);
        };
    }

    public void Build(GameRuntime rt, Camera cam, SceneDrawList list)
    {
        list.Clear(cam.background);
        list.Eye = RaylibConvert.ToRaylib(cam.node.position);
        list.Target = RaylibConvert.ToRaylib(cam.node.position + cam.forward);
        list.Up = RaylibConvert.ToRaylib(cam.up);
        list.FieldOfView = cam.effectiveFieldOfView;
        // A near plane well away from the eye keeps depth precise enough for coins stacked close together.
        list.Near = MathF.Max(cam.nearClip, 0.3f);
        list.Far = cam.farClip;
        _eye = cam.node.position;
        _list = list;
        _transparent.Clear();
        rt.Scene.Walk(_collect);
        _transparent.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var (item, _) in _transparent) list.Transparent.Add(item);
    }
}
