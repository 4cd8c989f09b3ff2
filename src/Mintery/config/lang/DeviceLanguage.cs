using System.Globalization;

namespace Mintery.Config;

/// <summary>Maps the device's interface language to the game's language.</summary>
public static class DeviceLanguage
{
    public static StaticData.Lang ToLang(CultureInfo culture) => ToLang(culture.Name);

    /// <summary>
    /// A culture name such as "fr-CA", "zh-Hans-CN" or "pt_BR". Only simplified Chinese maps to
    /// <see cref="StaticData.Lang.Chinese"/>; traditional Chinese and every language the game does
    /// not ship fall back to <see cref="StaticData.defaultLang"/>.
    /// </summary>
    public static StaticData.Lang ToLang(string cultureName)
    {
        var tags = cultureName.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (tags.Length == 0) return StaticData.defaultLang;
        return tags[0].ToLowerInvariant() switch
        {
            "ar" => StaticData.Lang.Arabic,
            "zh" => IsTraditionalChinese(tags) ? StaticData.defaultLang : StaticData.Lang.Chinese,
            "en" => StaticData.Lang.English,
            "fr" => StaticData.Lang.French,
            "de" => StaticData.Lang.German,
            "it" => StaticData.Lang.Italian,
            "ja" => StaticData.Lang.Japanese,
            "pt" => StaticData.Lang.Portuguese,
            "ru" => StaticData.Lang.Russian,
            "es" => StaticData.Lang.Spanish,
            "tr" => StaticData.Lang.Turkish,
            _ => StaticData.defaultLang,
        };
    }

    /// <summary>Whether a culture name is English of any region ("en", "en-GB", "en_US.UTF-8").</summary>
    public static bool IsEnglish(string cultureName) =>
        cultureName.Replace('_', '-').Split('-', '.')[0].Equals("en", StringComparison.OrdinalIgnoreCase);

    // The script subtag decides when present (zh-Hant-CN is traditional, zh-Hans-HK simplified);
    // otherwise the regions that write traditional characters do.
    private static bool IsTraditionalChinese(string[] tags)
    {
        for (var i = 1; i < tags.Length; i++)
        {
            var tag = tags[i].ToUpperInvariant();
            if (tag is "HANT" or "CHT") return true;
            if (tag is "HANS" or "CHS") return false;
        }
        for (var i = 1; i < tags.Length; i++)
            if (tags[i].ToUpperInvariant() is "TW" or "HK" or "MO") return true;
        return false;
    }
}
