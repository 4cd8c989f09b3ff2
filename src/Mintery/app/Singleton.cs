using Mintery.Platform;

namespace Mintery.App;

/// <summary>
/// The one rule for the game's class-wide references (<c>instance</c>, <c>Instance</c>): the first copy
/// created keeps the reference, and a second copy in the same running game destroys itself at once. A
/// copy left behind by a runtime that has been replaced (a test's, or a restarted host's) no longer
/// counts, so the new game's copy takes over.
/// </summary>
public static class Singleton
{
    /// <summary>Called first in <c>Awake</c> (by the prompt, which takes the reference when first shown, in
    /// <c>OnEnable</c>); false means this copy is a duplicate, is being destroyed, and must do no more of its start-up.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && instance != self && !instance.IsDestroyed && instance.node.Scene == self.node.Scene)
        {
            self.Scene.Destroy(self.node);
            return false;
        }
        instance = self;
        return true;
    }

    /// <summary>Called in <c>OnDestroy</c>: only the copy that holds the reference clears it.</summary>
    public static void Release<T>(ref T? instance, T self) where T : Component
    {
        if (instance == self) instance = null;
    }
}
