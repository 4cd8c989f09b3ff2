/*
 * Adds up animation time in Update and destroys the node once the total reaches dieTime.
 */
using Mintery.Platform;

namespace Mintery.Feedback;

/// <summary>Removes its node after a while.</summary>
public sealed class Cube_DieAnim : Component
{
    public float dieTime = 0.5f;
    public float time;

    protected override void Update()
    {
        time += Time.animationDeltaTime;
        if (time >= dieTime) Scene.Destroy(node);
    }
}
