using Mintery.App;
using System.Numerics;
using Mintery.Ads;
using Mintery.Platform;
using Mintery.Platform.Tweening;

namespace Mintery.Feedback;

/// <summary>
/// One gold coin flying to the gold counter. It credits nothing: the caller already has. A merge sends one per gold
/// piece, so a coin that has arrived waits, hidden, for the next flight (<see cref="GameManager.FlyGold"/>) with
/// the tweens it made on its first.
/// </summary>
public sealed class AddStar_Anim : Component
{
    public Vector3 offset = new(-50, -200, 0);
    public Action? action;
    public int num;
    public float adVar;

    private NodeTween? _out, _fly, _grow;
    private Action? _arrive;

    /// <summary>Where an arrived coin goes to wait for its next flight; none, and it is removed.</summary>
    internal Action<AddStar_Anim>? landed;

    public void OnAnimInit(Vector3 startPos, Vector3 endPos, Node parentTra, int _num, Action? _action, float _adVar)
    {
        num = _num;
        action = _action;
        adVar = _adVar;
        node.SetParent(parentTra, keepWorld: false);
        var fx = Runtime.EffectsRandom;
        var rx = fx.Range(MathF.Min(-offset.X, offset.X), MathF.Max(-offset.X, offset.X));
        var ry = fx.Range(MathF.Min(-offset.Y, offset.Y), MathF.Max(-offset.Y, offset.Y));
        var scale = parentTra.lossyScale.X;
        node.position = new Vector3(startPos.X + rx * scale, startPos.Y + ry * scale, startPos.Z);
        node.localScale = Vector3.Zero;
        _arrive ??= Arrive;
        if (ReducedMotion.IsOn())
        {
            StillAtCounter.Play(node, endPos, 0.7f, _arrive);
            return;
        }
        // Out by the offset, a pause, then the flight to the counter, growing to full size meanwhile.
        if (_out == null)
        {
            (_out, _fly, _grow) = (new NodeTween(node, NodeChannel.LocalPosition), new NodeTween(node, NodeChannel.Position),
                new NodeTween(node, NodeChannel.LocalScale));
            _fly.OnComplete(_arrive);
        }
        _out.Play(node.localPosition + offset, 0.1f, Ease.Linear);
        _fly!.Play(endPos, 0.5f, Ease.InOutQuad, delay: 0.2f);
        _grow!.Play(Vector3.One, 0.2f, Ease.InQuad);
    }

    private void Arrive()
    {
        action?.Invoke();
        if (landed is { } wait) wait(this);
        else Scene.Destroy(node);
        GameAdvert.IsShowInterstitial_UI(adVar, 1);
    }
}
