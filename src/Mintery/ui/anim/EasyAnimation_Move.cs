/*
 * Slides a node along one axis by its own size. The start point and the offset to rest are worked
 * out once, on first enable, from the recorded position; each progress step then places the node
 * at nowPos plus the eased share of vector_To.
 */
using System.Numerics;
using Mintery.Platform.UI;

namespace Mintery.UI.Anim;

/// <summary>Slides the node in from one of its own widths or heights away to its rest position.</summary>
public sealed class EasyAnimation_Move : EasyAnimationTemplateMethod
{
    public Animation_MoveType moveType = Animation_MoveType.MoveBottomIn;
    public Vector3 vector_To;
    public Vector3 nowPos;

    protected override void Easy_Animation_Awake()
    {
        var rt = node.GetComponent<RectTransform>();
        // Without a RectTransform the size is zero, so the four slides start at rest and stay
        // there.
        var (w, h) = rt == null ? (0f, 0f) : (rt.width, rt.height);
        var (x, y) = (LocalPosition.X, LocalPosition.Y);
        switch (moveType)
        {
            case Animation_MoveType.MoveLeftIn:
                nowPos = new Vector3(x - w, y, 0);
                vector_To = new Vector3(w, 0, 0);
                break;
            case Animation_MoveType.MoveRightIn:
                nowPos = new Vector3(x + w, y, 0);
                vector_To = new Vector3(-w, 0, 0);
                break;
            case Animation_MoveType.MoveTopIn:
                nowPos = new Vector3(x, y + h, 0);
                vector_To = new Vector3(0, -h, 0);
                break;
            case Animation_MoveType.MoveBottomIn:
                // With y 100 and h 40 the node starts at 60, and an eased 0.5 puts it at 80.
                nowPos = new Vector3(x, y - h, 0);
                vector_To = new Vector3(0, h, 0);
                break;
            default:
                // vector_To keeps its configured value here.
                nowPos = Vector3.Zero;
                break;
        }
    }

    protected override bool PrimitiveOperation_UpDate(float time)
    {
        LocalPosition = nowPos + Eased(time) * vector_To;
        return true;
    }

    public override void Rese() => LocalPosition = initPostion;
}
