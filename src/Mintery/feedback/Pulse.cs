using Mintery.App;
using System.Numerics;
using Mintery.Platform;

namespace Mintery.Feedback;

/// <summary>Breathes the node's scale gently while it is shown, to draw the eye without moving it.</summary>
public sealed class Pulse : Component
{
    public float amount = 0.04f;
    public float period = 1.1f;
    private Vector3 _rest;
    private float _t;

    protected override void Awake() => _rest = node.localScale;

    protected override void OnEnable() => _t = 0;

    protected override void OnDisable() => node.localScale = _rest;

    protected override void Update()
    {
        if (ReducedMotion.IsOn())
        {
            node.localScale = _rest;
            return;
        }
        _t += Time.animationDeltaTime;
        var k = 1 + amount * MathF.Sin(_t / period * MathF.Tau);
        node.localScale = _rest * k;
    }
}
