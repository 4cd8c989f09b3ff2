/*
 * Scatters an award icon around its start point, grows it while it hops, pauses, then flies it to
 * the counter, where the node is destroyed before the optional callback runs.
 */
using Mintery.App;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Tweening;

namespace Mintery.Feedback;

/// <summary>An award icon that hops out from where it was earned and flies to its counter.</summary>
public sealed class AddItem_Anim : Component
{
    public Vector3 offset = new(-50, -200, 0);
    public float startOffset = 200;
    public float time_Create = 0.2f;
    public float time_StayInterval = 0.2f;
    public float time_Move = 0.5f;
    public float time_Scale = 0.2f;
    public Action? action;

    /// <summary>Starts the flight. The icon credits nothing: the caller credited the award already.</summary>
    public void OnAnimInit(Vector3 startPos, Vector3 endPos, Node parentTra, Action? _action)
    {
        action = _action;
        node.SetParent(parentTra, keepWorld: false);
        var fx = Runtime.EffectsRandom;
        var rx = fx.Range(-startOffset, startOffset);
        var ry = fx.Range(-startOffset, startOffset);
        var scale = parentTra.lossyScale.X;
        // The scatter is in the parent's units, so its world scale converts it: 200 at scale 0.5
        // gives at most 100 world units per axis.
        node.position = new Vector3(startPos.X + rx * scale, startPos.Y + ry * scale, startPos.Z);
        node.localScale = Vector3.Zero;
        if (ReducedMotion.IsOn())
        {
            // Passes the full flight's length, 0.2 + 0.2 + 0.5 = 0.9 by default, and the same
            // ending.
            StillAtCounter.Play(node, endPos, time_Create + time_StayInterval + time_Move, OnObjDestroy);
            return;
        }
        var seq = node.NewSequence();
        seq.Append(node.TweenLocalMoveBy(offset, time_Create).SetEase(Ease.InOutQuad));
        seq.AppendInterval(time_StayInterval);
        seq.Append(node.TweenMove(endPos, time_Move).SetEase(Ease.InOutQuad));
        // Inserted at 0 to run alongside the hop; appended, it would leave the icon at zero scale
        // for the whole flight.
        seq.Insert(0, node.TweenScale(Vector3.One, time_Scale).SetEase(Ease.InQuad));
        seq.OnComplete(OnObjDestroy);
    }

    private void OnObjDestroy()
    {
        Scene.Destroy(node);
        action?.Invoke();
    }
}
