using System.Numerics;

namespace Mintery.UI.Anim;

/// <summary>Grows the node from nothing to its rest scale (and back when reversed).</summary>
public sealed class EasyAnimation_Enlarge : EasyAnimationTemplateMethod
{
    public Vector3 rectSize;

    protected override void Easy_Animation_Awake() => rectSize = node.localScale;

    protected override bool PrimitiveOperation_UpDate(float time)
    {
        node.localScale = Eased(time) * rectSize;
        return true;
    }

    public override void Rese() => node.localScale = initScale;
}
