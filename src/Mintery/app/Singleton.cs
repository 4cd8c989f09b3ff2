using Mintery.Platform;

namespace Mintery.App;

/// <summary>
/// The one rule for the game's class-wide references (<c>instance</c>, <c>Instance</c>): each reads the copy
/// held by the runtime current on this thread, so two games in one process never see each other's. The first
/// copy created in a runtime keeps the reference, and a second copy in the same runtime destroys itself at once.
/// </summary>
public static class Singleton
{
    /// <summary>The copy the current runtime holds, or null.</summary>
    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public static T? Of<T>() where T : Component => Engine.Runtime.Services.Get<T>();

    /// <summary>Called first in <c>Awake</c> (by the prompt, which takes the reference when first shown, in
    /// <c>OnEnable</c>); false means this copy is a duplicate, is being destroyed, and must do no more of its start-up.</summary>
    public static bool Claim<T>(T self) where T : Component
    {
        var services = self.Runtime.Services;
        if (services.Get<T>() is { IsDestroyed: false } held && held != self)
        {
            self.Scene.Destroy(self.node);
            return false;
        }
        services.Set(self);
        return true;
    }

    /// <summary>Called in <c>OnDestroy</c>: only the copy that holds the reference clears it.</summary>
    public static void Release<T>(T self) where T : Component
    {
        var services = self.Runtime.Services;
        if (services.Get<T>() == self) services.Set<T>(null);
    }
}
