using Mintery.Platform;

namespace Mintery.App;

/// <summary>
/// The player's "Reduce motion" switch, saved under "ReducedMotion" (1 on, 0 off). Until the player sets it, it
/// follows the desktop (<see cref="DesktopMotion"/>). While it is on, flights, bounces, shakes and pulses give way
/// to short fades or to things simply being where they go; what happens in play, and when, stays the same.
/// </summary>
public static class ReducedMotion
{
    public const string Key = "ReducedMotion";

    /// <summary>How long the fades last that stand in for motion.</summary>
    public const float FadeTime = 0.15f;

    public static bool IsOn()
    {
        var store = Engine.Runtime.Store;
        return store.HasKey(Key) ? store.GetInt(Key) == 1 : UI_Config.Instance?.desktopAsksForLessMotion == true;
    }

    public static void Set(bool on) => Engine.Runtime.Store.SetInt(Key, on ? 1 : 0);
}
