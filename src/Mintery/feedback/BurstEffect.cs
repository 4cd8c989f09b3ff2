using Mintery.App;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.Tweening;

namespace Mintery.Feedback;

/// <summary>
/// A short burst of little spheres flying out from the node and shrinking away. Its spread is fixed, not
/// random, so effects never take draws from the game's seeded random source.
/// </summary>
public sealed class BurstEffect : Component
{
    public int count = 14;
    public float radius = 0.9f;
    public float duration = 0.35f;
    public float size = 0.14f;
    public float rise = 0.4f;
    public Color[] colors = { Color.White };

    protected override void Start()
    {
        if (ReducedMotion.IsOn()) return;
        for (var i = 0; i < count; i++)
        {
            var bit = Scene.CreateNode("Bit", node);
            bit.localScale = new Vector3(size);
            var r = bit.AddComponent<MeshRenderer>();
            r.primitive = Primitive.Sphere;
            r.color = colors[i % colors.Length];
            r.emission = 0.35f;
            var a = MathF.Tau * i / count;
            var reach = radius * (0.6f + 0.4f * ((i * 7919) % 13) / 12f);
            var to = new Vector3(MathF.Cos(a) * reach, rise * (0.5f + (i % 3) * 0.25f), MathF.Sin(a) * reach);
            bit.TweenLocalMove(to, duration).SetEase(Ease.OutCubic);
            bit.TweenScale(Vector3.Zero, duration).SetEase(Ease.InQuad);
        }
    }
}
