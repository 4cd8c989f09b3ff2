using Mintery.Platform.UI;

namespace Mintery.UI.Anim;

/// <summary>Fades the node's graphic from <see cref="startAlpha"/> to <see cref="endAlpha"/>; a node without one ends at once.</summary>
public sealed class EasyAnimation_Fade : EasyAnimationTemplateMethod
{
    public float startAlpha;
    public float endAlpha;
    public Graphic? image;
    public bool isImage;

    protected override void Easy_Animation_Awake()
    {
        image = node.GetComponent<Graphic>();
        if (image == null) return;
        image.alpha = startAlpha;
        isImage = true;
    }

    protected override bool PrimitiveOperation_UpDate(float time)
    {
        if (isImage) image!.alpha = startAlpha + Eased(time) * (endAlpha - startAlpha);
        return isImage;
    }

    public override void Rese()
    {
        if (isImage) image!.alpha = startAlpha;
    }
}
