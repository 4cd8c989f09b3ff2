using Mintery.Platform;

namespace Mintery.UI.Anim;

/// <summary>A dialog's open and close: the backdrop's eased animation, then the body's, forward or reversed.</summary>
public static class DialogAnimation
{
    public static void Play(Node backdrop, Node body, bool reverse)
    {
        PlayOne(backdrop, reverse);
        PlayOne(body, reverse);
    }

    private static void PlayOne(Node n, bool reverse)
    {
        var anim = n.GetComponent<EasyAnimationTemplateMethod>();
        if (anim == null) return;
        anim.isReverse = reverse;
        anim.Play();
    }
}
