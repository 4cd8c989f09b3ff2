using Mintery.Platform;
using Mintery.State;

namespace Mintery.Ads;

/// <summary>
/// The mute-and-freeze switches around full-screen ads. They belong to the application controller's
/// sound operations (<c>UI_Config.IsPauseSound_True</c> / <c>IsPauseSound_False</c>); until those exist,
/// the ad manager calls them here, where they do the same.
/// </summary>
internal static class GameAdvertSound
{
    /// <summary>Silences every sound and stops game time.</summary>
    public static void IsPauseSound_True()
    {
        var rt = Engine.Runtime;
        rt.Audio.listenerVolume = 0;
        rt.Time.timeScale = 0;
    }

    /// <summary>Sound comes back only if the player has it on; game time always runs again.</summary>
    public static void IsPauseSound_False()
    {
        var rt = Engine.Runtime;
        if (UserData.IsOpenSound()) rt.Audio.listenerVolume = 1;
        rt.Time.timeScale = 1;
    }
}
