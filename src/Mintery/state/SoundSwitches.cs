using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.State;

/// <summary>
/// Music and sound effects switched apart, on top of the one sound switch the settings dialog has always had.
/// Saved keys: "sound" keeps its meaning (0: sound on, 1: everything silent); "music" and "soundfx" (0: on,
/// 1: off, absent: on) narrow it down while "sound" is 0. The two are kept so that "sound" is 1 exactly when
/// both are off: switching the last one off writes "sound" = 1 and clears both, and switching one on from
/// silence writes "sound" = 0 with the other one off. An old save therefore reads the same, and the dialog's
/// sound switch still means all sound: off silences both; on brings back the one that was on before, or both
/// when both had been switched off here.
/// </summary>
public static class SoundSwitches
{
    public const string MusicKey = "music";
    public const string EffectsKey = "soundfx";

    private static IPreferenceStore Store => Engine.Runtime.Store;

    public static bool IsOpenMusic() => UserData.IsOpenSound() && Store.GetInt(MusicKey) == 0;

    public static bool IsOpenEffects() => UserData.IsOpenSound() && Store.GetInt(EffectsKey) == 0;

    public static void SetMusic(bool on) => Set(on, IsOpenEffects());

    public static void SetEffects(bool on) => Set(IsOpenMusic(), on);

    // The music manager notices "sound" coming back on in its next frame and restores the listener, as it does
    // for the dialog's switch.
    private static void Set(bool music, bool effects)
    {
        if (!music && !effects)
        {
            UserData.CloseSound();
            Store.SetInt(MusicKey, 0);
            Store.SetInt(EffectsKey, 0);
            return;
        }
        UserData.OpenSound();
        Store.SetInt(MusicKey, music ? 0 : 1);
        Store.SetInt(EffectsKey, effects ? 0 : 1);
    }
}
