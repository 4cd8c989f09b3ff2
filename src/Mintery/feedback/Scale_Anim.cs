/*
 * Moves a uniform scale at constant speed between two sizes, restarting from startScale on each
 * enable and turning round at either limit.
 */
using Mintery.App;
using System.Numerics;
using Mintery.Platform;

namespace Mintery.Feedback;

/// <summary>A breathing scale pulse between two sizes, while the node is shown.</summary>
public sealed class Scale_Anim : Component
{
    public float startScale = 1f;
    public float endScale = 1.2f;
    public float scaleSpeed = 1f;
    public float curScale;
    public bool isAnim;
    /// <summary>
    /// Direction of travel: 0 shrinks, 1 grows.
    /// </summary>
    public int state;

    protected override void OnEnable() => Init();

    public void Init()
    {
        isAnim = false;
        state = startScale > endScale ? 1 : 0;
        curScale = startScale;
        node.localScale = new Vector3(curScale);
        isAnim = true;
    }

    protected override void Update()
    {
        if (!isAnim) return;
        if (ReducedMotion.IsOn())
        {
            // curScale and state are left alone, so the pulse later resumes where it stopped.
            node.localScale = new Vector3(startScale);
            return;
        }
        var step = Time.animationDeltaTime * scaleSpeed;
        curScale += state == 0 ? -step : step;
        var lo = MathF.Min(startScale, endScale);
        var hi = MathF.Max(startScale, endScale);
        // Tested after the step, so a limit can be overshot: 1.19 plus 0.016 shows 1.206, then
        // shrinks.
        if (curScale >= hi) state = 0;
        if (curScale <= lo) state = 1;
        node.localScale = new Vector3(curScale);
    }
}
