/*
 * Maps each game language to a fixed culture code, telling the two Chinese forms apart by script,
 * not region.
 */
namespace Mintery.Config;

/// <summary>The culture code the text renderer shapes and picks fonts by, per game language.</summary>
public static class LanguageCodes
{
    /// <summary>
    /// A new Lang member needs its own arm: an unlisted value, such as 12 cast to Lang, throws
    /// instead of falling back to the default language.
    /// </summary>
    public static string CultureFor(StaticData.Lang lang) => lang switch
    {
        StaticData.Lang.Chinese => "zh-Hans",
        StaticData.Lang.English => "en",
        StaticData.Lang.TraditionalChinese => "zh-Hant",
        StaticData.Lang.Spanish => "es",
        StaticData.Lang.Portuguese => "pt",
        StaticData.Lang.Russian => "ru",
        StaticData.Lang.Japanese => "ja",
        StaticData.Lang.Arabic => "ar",
        StaticData.Lang.Turkish => "tr",
        StaticData.Lang.German => "de",
        StaticData.Lang.French => "fr",
        StaticData.Lang.Italian => "it",
        _ => throw new ArgumentOutOfRangeException(nameof(lang), lang, null),
    };
}
