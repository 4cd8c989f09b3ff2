using Mintery.App;
using System.Numerics;
using Mintery.Ads;
using Mintery.Platform;
using Mintery.Platform.Tweening;

namespace Mintery.Feedback;

/// <summary>One gold coin flying to the gold counter. It credits nothing: the caller already has.</summary>
public sealed class AddStar_Anim : Component
{
    public Vector3 offset = new(-50, -200, 0);
    public Action? action;
    public int num;
    public float adVar;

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
        if (ReducedMotion.IsOn())
        {
            StillAtCounter.Play(node, endPos, 0.7f, Arrive);
            return;
        }
        var seq = node.NewSequence();
        seq.Append(node.TweenLocalMoveBy(offset, 0.1f).SetEase(Ease.Linear));
        seq.AppendInterval(0.1f);
        seq.Append(node.TweenMove(endPos, 0.5f).SetEase(Ease.InOutQuad));
        seq.Insert(0, node.TweenScale(Vector3.One, 0.2f).SetEase(Ease.InQuad));
        seq.OnComplete(Arrive);
    }

    private void Arrive()
    {
        action?.Invoke();
        Scene.Destroy(node);
        GameAdvert.IsShowInterstitial_UI(adVar, 1);
    }
}
