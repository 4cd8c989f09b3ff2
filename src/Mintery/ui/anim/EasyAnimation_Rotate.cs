/*
 * Sets each step's rotation from the fixed rest angles plus the eased share of incrementRotate, so
 * steps never build on one another.
 */
using System.Numerics;
using Mintery.Platform;

namespace Mintery.UI.Anim;

/// <summary>Turns the node from its rest rotation by <see cref="incrementRotate"/> degrees.</summary>
public sealed class EasyAnimation_Rotate : EasyAnimationTemplateMethod
{
    public Vector3 incrementRotate;
    public Vector3 lastRotation;

    /// <summary>
    /// Relies on initAction having recorded initRotation, which OnEnable runs first.
    /// </summary>
    protected override void Easy_Animation_Awake() => lastRotation = MathUtil.ToEuler(initRotation);

    protected override bool PrimitiveOperation_UpDate(float time)
    {
        node.localRotation = MathUtil.FromEuler(lastRotation + Eased(time) * incrementRotate);
        return true;
    }

    public override void Rese() => node.localRotation = initRotation;
}
