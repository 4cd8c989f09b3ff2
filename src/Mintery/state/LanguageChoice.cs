using Mintery.Config;
using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// The language the player picked for this machine, saved under "chosenLang" as a <see cref="StaticData.Lang"/>
/// value. Start-up takes it in place of the device's language (a --lang on the command line still wins); "lang"
/// keeps its meaning, the language in use, written at every start-up.
/// </summary>
public static class LanguageChoice
{
    public const string Key = "chosenLang";

    /// <summary>The saved pick, or none when the player never chose (or the saved value names no language).</summary>
    public static StaticData.Lang? Get()
    {
        var store = Engine.Runtime.Store;
        if (!store.HasKey(Key)) return null;
        var value = store.GetInt(Key, -1);
        if (Enum.IsDefined((StaticData.Lang)value)) return (StaticData.Lang)value;
        Engine.Runtime.Log.Warn($"Saved language choice \"{Key}\" = {value} names no language; the device's language is used.");
        return null;
    }

    /// <summary>Saves the pick for the next start; showing the game in it is the controller's (<c>UI_Config.SetLang</c>).</summary>
    public static void Set(StaticData.Lang lang) => Engine.Runtime.Store.SetInt(Key, (int)lang);
}
