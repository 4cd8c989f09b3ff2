/*
 * Checks how a device's culture, given as a name or as a CultureInfo, is turned into one of the
 * game's languages. The tables fix the chosen cases, and the last test walks the language enum to
 * check that LanguageCodes.CultureFor and DeviceLanguage.ToLang agree in both directions.
 */
using System.Globalization;
using Mintery.Config;

namespace Mintery.Tests.Localisation;

public class DeviceLanguageTests
{
    /// <summary>
    /// For Chinese a script subtag outranks the region: zh-Hans-HK is Chinese although zh-HK is
    /// not, and zh-Hant-CN is English although zh-CN is Chinese. Underscores work like hyphens, and
    /// a language the game lacks, or an empty name, gives English.
    /// </summary>
    [Theory]
    [InlineData("ar", StaticData.Lang.Arabic)]
    [InlineData("ar-EG", StaticData.Lang.Arabic)]
    [InlineData("zh", StaticData.Lang.Chinese)]
    [InlineData("zh-Hans", StaticData.Lang.Chinese)]
    [InlineData("zh-CN", StaticData.Lang.Chinese)]
    [InlineData("zh-SG", StaticData.Lang.Chinese)]
    [InlineData("zh-Hans-HK", StaticData.Lang.Chinese)]
    [InlineData("zh_CN", StaticData.Lang.Chinese)]
    [InlineData("zh-Hant", StaticData.Lang.English)]
    [InlineData("zh-TW", StaticData.Lang.English)]
    [InlineData("zh-HK", StaticData.Lang.English)]
    [InlineData("zh-MO", StaticData.Lang.English)]
    [InlineData("zh-Hant-CN", StaticData.Lang.English)]
    [InlineData("en", StaticData.Lang.English)]
    [InlineData("en-GB", StaticData.Lang.English)]
    [InlineData("fr-CA", StaticData.Lang.French)]
    [InlineData("de-AT", StaticData.Lang.German)]
    [InlineData("it", StaticData.Lang.Italian)]
    [InlineData("ja-JP", StaticData.Lang.Japanese)]
    [InlineData("pt-BR", StaticData.Lang.Portuguese)]
    [InlineData("pt-PT", StaticData.Lang.Portuguese)]
    [InlineData("ru-RU", StaticData.Lang.Russian)]
    [InlineData("es-MX", StaticData.Lang.Spanish)]
    [InlineData("tr-TR", StaticData.Lang.Turkish)]
    [InlineData("ko", StaticData.Lang.English)]
    [InlineData("nl-NL", StaticData.Lang.English)]
    [InlineData("", StaticData.Lang.English)]
    public void The_device_language_picks_the_game_language(string culture, StaticData.Lang expected)
    {
        Assert.Equal(expected, DeviceLanguage.ToLang(culture));
    }

    [Theory]
    [InlineData("zh-TW", StaticData.Lang.English)]
    [InlineData("zh-CN", StaticData.Lang.Chinese)]
    [InlineData("ar-SA", StaticData.Lang.Arabic)]
    public void A_culture_object_maps_like_its_name(string name, StaticData.Lang expected)
    {
        Assert.Equal(expected, DeviceLanguage.ToLang(CultureInfo.GetCultureInfo(name)));
    }

    [Fact]
    public void Every_language_but_traditional_Chinese_is_chosen_by_its_own_culture_code()
    {
        // Walking the enum brings a newly added language under this test at once, so it needs both
        // a culture code and a mapping back.
        foreach (var lang in Enum.GetValues<StaticData.Lang>())
        {
            // Traditional Chinese has a culture code of its own, yet the device mapping answers it
            // with the default language.
            var expected = lang == StaticData.Lang.TraditionalChinese ? StaticData.defaultLang : lang;
            Assert.Equal(expected, DeviceLanguage.ToLang(LanguageCodes.CultureFor(lang)));
        }
    }
}
