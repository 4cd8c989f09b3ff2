/*
 * Places the node at the start, tweens it to the end, and on completion destroys it before running
 * the callback, which is read from the field only then.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Tweening;

namespace Mintery.Feedback;

/// <summary>A plain move from one point to another, then removal.</summary>
public sealed class AddItem_Anim_2 : Component
{
    public Action? action;

    public void Init(Vector3 _startPos, Vector3 _endPos, float _time, Action? _action)
    {
        action = _action;
        node.position = _startPos;
        node.TweenMove(_endPos, _time).OnComplete(() =>
        {
            Scene.Destroy(node);
            action?.Invoke();
        });
    }
}
