/*
 * Checks that the shipped fonts can draw the game's texts, by laying them out with a real
 * TextShaper and inspecting the glyphs. Glyph 0 is the font's "missing character" glyph, so
 * finding it means no usable face had the character. The language files come through
 * LanguageContentTests, so a new language is covered without a change to the first test, while the
 * other two list their cultures by hand.
 */
using Mintery.Config;
using Mintery.Platform.Raylib.Text;

namespace Mintery.Tests.Localisation;

public sealed class FontCoverageTests : IDisposable
{
    private readonly TextShaper _shaper = new(GameResources.Fonts);

    [Theory, MemberData(nameof(LanguageContentTests.Languages), MemberType = typeof(LanguageContentTests))]
    public void Every_character_of_a_language_file_has_a_glyph_in_the_fonts_of_that_language(string name)
    {
        var culture = LanguageCodes.CultureFor(Enum.Parse<StaticData.Lang>(name));
        foreach (var (key, value) in LanguageContentTests.Read(name))
        foreach (var bold in new[] { false, true })
        {
            // Cluster is used as an index into the text, which leads from a missing glyph back to
            // its character for the message.
            var missing = _shaper.Layout(value, culture, bold).Glyphs.Where(g => g.GlyphId == 0)
                .Select(g => value[g.Cluster]).ToArray();
            Assert.True(missing.Length == 0, $"{name} {key} (bold {bold}) lacks '{new string(missing)}'");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    [InlineData("ja")]
    [InlineData("zh-Hans")]
    [InlineData("zh-Hant")]
    public void The_symbols_of_number_labels_have_glyphs_in_every_language(string culture)
    {
        const string numbers = "0123456789 +-×.,:%/!?() 1.5K 2M 3B 4T 1E+15 ×2 Lv.12 …";

        Assert.DoesNotContain(_shaper.Layout(numbers, culture, bold: true).Glyphs, g => g.GlyphId == 0);
    }

    /// <summary>Key names, Latin language names and any other Latin text in Chinese or Japanese come whole from one face, never bold and regular letters in one word.</summary>
    [Theory]
    [InlineData("ja")]
    [InlineData("zh-Hans")]
    [InlineData("zh-Hant")]
    public void Latin_text_in_Chinese_and_Japanese_comes_from_one_face(string culture)
    {
        // Range takes a count, hence the + 1: 0x7E - 0x21 + 1 = 94 characters, '!' to '~', without
        // the space.
        var ascii = new string(Enumerable.Range(0x21, 0x7E - 0x21 + 1).Select(c => (char)c).ToArray());
        foreach (var bold in new[] { false, true })
        {
            // Compared within one weight only; regular and bold may use different files.
            var faces = _shaper.Layout(ascii, culture, bold).Glyphs.Select(g => Path.GetFileName(g.Face.Path)).Distinct();
            Assert.Single(faces);
        }
    }

    public void Dispose() => _shaper.Dispose();
}
