using Mintery.App;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.Tweening;

namespace Mintery.Feedback;

/// <summary>
/// A short burst of little spheres flying out from the node and shrinking away. Its spread is fixed, not
/// random, so effects never take draws from the game's seeded random source. It bursts each time it shows:
/// a burst kept for its next play makes its spheres and their tweens once.
/// </summary>
public sealed class BurstEffect : Component
{
    public int count = 14;
    public float radius = 0.9f;
    public float duration = 0.35f;
    public float size = 0.14f;
    public float rise = 0.4f;
    public Color[] colors = { Color.White };

    private readonly List<(Node bit, NodeTween move, NodeTween shrink, Vector3 to)> _bits = new();

    protected override void OnEnable()
    {
        if (ReducedMotion.IsOn())
        {
            // Kept from a burst shown before the setting changed, the spheres stay away.
            foreach (var (bit, _, _, _) in _bits) bit.localScale = Vector3.Zero;
            return;
        }
        if (_bits.Count == 0) MakeBits();
        foreach (var (bit, move, shrink, to) in _bits)
        {
            bit.localPosition = Vector3.Zero;
            bit.localScale = new Vector3(size);
            move.Play(to, duration, Ease.OutCubic);
            shrink.Play(Vector3.Zero, duration, Ease.InQuad);
        }
    }

    private void MakeBits()
    {
        for (var i = 0; i < count; i++)
        {
            var bit = Scene.CreateNode("Bit", node);
            var r = bit.AddComponent<MeshRenderer>();
            r.primitive = Primitive.Sphere;
            r.color = colors[i % colors.Length];
            r.emission = 0.35f;
            var a = MathF.Tau * i / count;
            var reach = radius * (0.6f + 0.4f * ((i * 7919) % 13) / 12f);
            var to = new Vector3(MathF.Cos(a) * reach, rise * (0.5f + (i % 3) * 0.25f), MathF.Sin(a) * reach);
            _bits.Add((bit, new NodeTween(bit, NodeChannel.LocalPosition), new NodeTween(bit, NodeChannel.LocalScale), to));
        }
    }
}
