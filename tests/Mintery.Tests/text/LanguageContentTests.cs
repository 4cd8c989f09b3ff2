/*
 * Checks the content of the language files: their bytes, their keys and the wording of their
 * values. Languages supplies one case per member of StaticData.Lang, and Read parses the file of
 * that name with the game's own LanguageFile.Load. Both also serve FontCoverageTests, so a change
 * to either reaches the font checks.
 */
using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Tests.Localisation;

public class LanguageContentTests
{
    /// <summary>
    /// Comparing with English cannot notice a key absent from all files alike; this list does.
    /// </summary>
    private static readonly string[] RequiredKeys =
    [
        "txt_deal", "txt_merge", "txt_shuffle", "txt_free", "txt_level", "txt_goal", "txt_settings", "txt_sound",
        "txt_vibration", "txt_on", "txt_off", "txt_restart", "txt_restart_info", "txt_yes", "txt_no", "txt_win_title",
        "txt_win_info", "txt_next", "txt_shop", "txt_shop_free_gold", "txt_watch_ad", "txt_limit_today", "txt_loading",
        "txt_unlock", "txt_prompt_info_0", "txt_prompt_info_1", "txt_prompt_info_2", "txt_loading_info_0",
        "txt_loading_info_1", "txt_loading_info_2", "txt_loading_info_3", "txt_loading_info_4", "txt_loading_info_5",
        "txt_loading_info_6", "txt_loading_info_7", "txt_consent_title", "txt_consent_info", "txt_accept",
        "txt_decline", "txt_ad_title", "txt_ad_countdown", "txt_close", "txt_adbreak_title", "txt_adbreak_info",
        "txt_claim", "txt_error_title", "txt_gold",
    ];

    /// <summary>
    /// A new enum member becomes a case at once and fails until a file with exactly its name
    /// exists.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var lang in Enum.GetNames<StaticData.Lang>()) data.Add(lang);
        return data;
    }

    /// <summary>
    /// Callers that pass no log do not see what the parser reports; the format test passes its own
    /// for that reason.
    /// </summary>
    internal static Dictionary<string, string> Read(string name, Log? log = null)
    {
        var table = new Dictionary<string, string>();
        LanguageFile.Load(File.ReadAllText(GameResources.LanguageFile(name)), table, log ?? new Log { Console = false }, name + ".txt");
        return table;
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_language_file_is_well_formed_utf8_with_one_pair_per_line(string name)
    {
        var bytes = File.ReadAllBytes(GameResources.LanguageFile(name));
        var log = new Log { Console = false };

        Read(name, log);

        // Checked on the raw bytes, because ReadAllText drops a byte order mark before the parser
        // sees it.
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..], "byte order mark");
        Assert.DoesNotContain((byte)'\r', bytes);
        Assert.NotEqual((byte)'\n', bytes[^1]);
        Assert.Empty(log.Recent);
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_language_file_has_the_key_set_of_English_and_every_required_key(string name)
    {
        var keys = Read(name).Keys.Order().ToArray();

        // Both sides are sorted, so the order of keys within a file is free.
        Assert.Equal(Read("English").Keys.Order(), keys);
        Assert.Empty(RequiredKeys.Except(keys));
    }

    /// <summary>The help card's actions are told apart by their names: none is another's name or its first part ("Back" and "Back, close").</summary>
    [Theory, MemberData(nameof(Languages))]
    public void Every_action_on_the_help_card_has_a_name_of_its_own(string name)
    {
        var text = Read(name);
        var names = Mintery.UI.Panels.UI_Help.Rows.Select(r => text[r.action]).ToArray();
        // "Back" clashes with "Back, close" but not with "Backspace", where a letter follows. The
        // length test comes first, so equal names fail without indexing past the end. Rows sharing
        // one key yield the same string object and are skipped.
        foreach (var a in names)
        foreach (var b in names.Where(b => !ReferenceEquals(a, b)))
            Assert.False(b.StartsWith(a, StringComparison.Ordinal) && (b.Length == a.Length || !char.IsLetterOrDigit(b[a.Length])), $"{name}: \"{a}\" and \"{b}\"");
    }

    [Theory, MemberData(nameof(Languages))]
    public void No_value_is_empty_or_uses_a_hyphen_as_punctuation(string name)
    {
        foreach (var (key, value) in Read(name))
        {
            Assert.False(string.IsNullOrWhiteSpace(value), key);
            // A hyphen between letters is allowed: LabelFitTests.TextsOf turns hyphens of keyed
            // labels into line breaks, so "a-b" is two lines.
            Assert.False(value.Contains(" - ") || value.StartsWith('-') || value.EndsWith('-'), $"{key}={value}");
        }
    }
}
