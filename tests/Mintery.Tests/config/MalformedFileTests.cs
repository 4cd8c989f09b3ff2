/*
 * Damages configuration and language files in a throw-away copy and checks how start-up answers. A
 * broken configuration file or a missing English file leaves loading unfinished with startupError
 * set, while a bad language line or a language that cannot be shown only adds a warning to the log
 * and loading completes. Each test edits or deletes first and then calls Start, since the
 * controller reads the copy at that point.
 */
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.Config;

/// <summary>Every configuration and language file, broken in each common way, stops or warns with its name and the place.</summary>
public sealed class MalformedFileTests
{
    /// <summary>
    /// Names without folder or extension, which the test adds. The seven files are crossed with the
    /// five faults, giving 35 cases.
    /// </summary>
    private static readonly string[] ConfigFiles =
        { "LevelConfig", "ModelConfig", "ShopConfig", "SignInConfig", "NameConfig", "HandConfig", "NewbieConfig" };

    // Each fault and the place the message must name.
    private static readonly (string name, Func<string, string> breakIt, string place)[] JsonFaults =
    {
        ("cut off halfway", text => text[..(text.Length / 2)], "line "),
        ("an array where the object belongs", _ => "[1, 2]", "line 1, byte 2 (at $)"),
        ("a text where a list belongs", text => "{\"" + FirstKey(text) + "\": \"x\"}", "(at $." ),
        ("a stray comma", text => text.TrimEnd()[..^1] + ",}", "line "),
        ("empty", _ => "", "line 1, byte 1"),
    };

    /// <summary>
    /// Gives the first property in document order, so the "text where a list belongs" fault hits a
    /// property the file really has. The file must parse and its root must be an object with at
    /// least one property, otherwise this throws.
    /// </summary>
    private static string FirstKey(string json) => System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject().First().Key;

    /// <summary>
    /// Passes on only the name of each fault, since the fault itself holds a delegate. The test
    /// looks it up again with Single, so two faults may not share a name.
    /// </summary>
    public static TheoryData<string, string> ConfigCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in ConfigFiles)
        foreach (var fault in JsonFaults)
            data.Add(file, fault.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ConfigCases))]
    public void A_malformed_configuration_file_stops_start_up_naming_the_file_and_the_place(string file, string faultName)
    {
        var fault = JsonFaults.Single(f => f.name == faultName);
        using var copy = new ResourceCopy();
        copy.Edit($"Config/{file}.json", fault.breakIt);

        var config = copy.Start();

        Assert.False(UI_Config.IsLoadedDone());
        // Here the place follows the file name on the same line, after a colon and a space, unlike
        // content errors, which begin on a line of their own.
        Assert.StartsWith(copy.PathOf($"Config/{file}.json") + ": ", config.startupError);
        Assert.Contains(fault.place, config.startupError);
    }

    [Theory]
    [InlineData("txt_deal=Deal\nno equals here\n", "Language/English:2: line without \"=\" skipped")]
    [InlineData("txt_deal=Deal\n", "Language/English:2: line without \"=\" skipped")]
    [InlineData("\u0001\u0002", "Language/English:1: line without \"=\" skipped")]
    public void A_malformed_language_line_is_skipped_with_a_warning_naming_the_file_and_line(string text, string expected)
    {
        using var copy = new ResourceCopy();
        copy.Edit("Language/English.txt", _ => text);

        copy.Start();

        // One bad line does not cost the player the game: loading still completes and the problem
        // shows up only in the log.
        Assert.True(UI_Config.IsLoadedDone());
        Assert.Contains(copy.Log.Recent, l => l.Contains(expected));
    }

    [Theory]
    [InlineData("fr", "", "French cannot be shown: its language file \"Language/French\" is not in")]
    [InlineData("ja", "the font 'NotoSansCJKjp-Regular.otf' cannot be read (it has no hhea table)",
        "Japanese cannot be shown: the font 'NotoSansCJKjp-Regular.otf' cannot be read (it has no hhea table); the game is shown in English.")]
    [InlineData("xx", "", "The language \"xx\" is not one the game starts in; it is shown in English.")]
    [InlineData("zh-Hant", "", "The language \"zh-Hant\" is not one the game starts in; it is shown in English.")]
    public void A_language_that_cannot_be_shown_starts_the_game_in_English_saying_why(string language, string fontProblem, string expected)
    {
        using var copy = new ResourceCopy();
        // French is deleted in all the cases but matters only to "fr"; the others never get as far
        // as needing it.
        File.Delete(copy.PathOf("Language/French.txt"));

        // The font problem is reported for the requested language alone. If it came back for every
        // culture, English would be refused as well and there would be nothing to fall back to. An
        // empty text in the case data means no problem and becomes null.
        copy.Start(language, culture => fontProblem.Length > 0 && culture == language ? fontProblem : null);

        Assert.True(UI_Config.IsLoadedDone());
        Assert.Equal((int)StaticData.Lang.English, UserData.GetLang());
        // Reading a real text proves that the English table was loaded, not just that the language
        // setting was changed.
        Assert.Equal("Deal", UI_Config.GetTxt("txt_deal"));
        Assert.Contains(copy.Log.Recent, l => l.Contains(expected));
    }

    [Fact]
    public void A_missing_language_file_stops_start_up_naming_it()
    {
        using var copy = new ResourceCopy();
        File.Delete(copy.PathOf("Language/English.txt"));

        // The device language is English by default here, and with its file gone there is no other
        // language to fall back to, so start-up stops instead of warning.
        var config = copy.Start();

        Assert.False(UI_Config.IsLoadedDone());
        Assert.Contains("Language/English", config.startupError);
    }
}
