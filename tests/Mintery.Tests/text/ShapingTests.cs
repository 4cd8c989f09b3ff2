/*
 * Checks text layout through a TextShaper built on the game's fonts: text goes into Layout with a
 * language code, and the assertions read back glyphs, lines and sizes. A glyph's Cluster is used
 * as an index into the source string, which ties it to its letter wherever it is drawn. The
 * wrapping tests measure a sample or the whole text without a limit first and derive the wrap
 * width from that, so no font metrics are written into them. xUnit creates a new instance for each
 * test case, so each has its own shaper, released by Dispose.
 */
using Mintery.Platform.Raylib.Text;

namespace Mintery.Tests.Localisation;

public sealed class ShapingTests : IDisposable
{
    private readonly TextShaper _shaper = new(GameResources.Fonts);

    [Fact]
    public void Arabic_letters_join_into_their_contextual_forms()
    {
        // Each letter here joins a neighbour on at least one side, so none may keep its isolated
        // glyph. A word with an unjoined letter would fail the comparison below.
        const string word = "مرحبا";
        var joined = _shaper.Layout(word, "ar", bold: false).Glyphs;

        // One glyph per letter rules out ligatures, so each Cluster stands for exactly one letter
        // in the loop.
        Assert.Equal(word.Length, joined.Length);
        foreach (var glyph in joined)
        {
            // A letter laid out by itself has no neighbours to join, which gives the isolated form
            // to compare with.
            var isolated = Assert.Single(_shaper.Layout(word[glyph.Cluster].ToString(), "ar", bold: false).Glyphs);
            Assert.NotEqual(isolated.GlyphId, glyph.GlyphId);
        }
    }

    [Fact]
    public void Arabic_runs_right_to_left_with_the_first_letter_rightmost()
    {
        var glyphs = _shaper.Layout("مرحبا", "ar", bold: false).Glyphs;

        // Reading the glyphs from the largest X to the smallest must give clusters 0, 1, 2, 3, 4.
        // Both sides are sorted, so the order in which Layout stores the glyphs does not matter.
        Assert.Equal(glyphs.OrderByDescending(g => g.X).Select(g => g.Cluster), glyphs.Select(g => g.Cluster).Order());
    }

    [Fact]
    public void Digits_inside_Arabic_text_stay_left_to_right_on_the_left_of_the_word()
    {
        const string text = "المستوى 12";
        var glyphs = _shaper.Layout(text, "ar", bold: false).Glyphs;
        // The word takes clusters 0 to 6, the space 7, and the digits 8 and 9.
        var one = glyphs.Single(g => g.Cluster == text.IndexOf('1'));
        var two = glyphs.Single(g => g.Cluster == text.IndexOf('2'));
        var firstLetter = glyphs.Single(g => g.Cluster == 0);

        Assert.True(one.X < two.X);
        // Both digits must lie left of the word's leftmost letter, while 1 still comes before 2.
        Assert.True(two.X < glyphs.Where(g => g.Cluster < text.IndexOf(' ')).Min(g => g.X));
        Assert.Equal(glyphs.Max(g => g.X), firstLetter.X);
    }

    [Fact]
    public void Latin_letters_in_Arabic_text_come_from_the_Latin_font()
    {
        var glyphs = _shaper.Layout("مستوى OK", "ar", bold: true).Glyphs;

        // The Arabic letters are clusters 0 to 4 and OK is 6 and 7. The space at 5 is in neither
        // check, so either font may supply it.
        Assert.All(glyphs.Where(g => g.Cluster >= 6), g => Assert.EndsWith("NotoSans-Bold.ttf", g.Face.Path));
        Assert.All(glyphs.Where(g => g.Cluster < 5), g => Assert.EndsWith("NotoSansArabic-Bold.ttf", g.Face.Path));
    }

    [Fact]
    public void Chinese_and_Japanese_share_codepoints_but_each_uses_its_own_face()
    {
        // The string is the same in all three calls, so only the language code can change the
        // face.
        const string text = "目";

        Assert.EndsWith("CJKjp-Regular.otf", _shaper.Layout(text, "ja", false).Glyphs[0].Face.Path);
        Assert.EndsWith("CJKsc-Regular.otf", _shaper.Layout(text, "zh-Hans", false).Glyphs[0].Face.Path);
        Assert.EndsWith("CJKtc-Regular.otf", _shaper.Layout(text, "zh-Hant", false).Glyphs[0].Face.Path);
    }

    [Fact]
    public void A_line_feed_starts_a_new_line()
    {
        var layout = _shaper.Layout("Free\nGold", "en", bold: false);

        Assert.Equal(2, layout.Lines.Length);
        // Four glyphs on each line also shows that the line feed itself is not counted as a glyph.
        Assert.All(layout.Lines, line => Assert.Equal(4, line.GlyphCount));
        Assert.True(layout.Height > layout.LineAdvance);
    }

    [Fact]
    public void Wrapping_breaks_Latin_text_at_spaces_within_the_width()
    {
        const string text = "Tap a box to lift the coins on top";
        // The extra 0.01 em keeps rounding from pushing a text that fits exactly over the limit.
        var width = _shaper.Layout("Tap a box to", "en", false).Width + 0.01f;
        var layout = _shaper.Layout(text, "en", bold: false, wrapWidthEm: width);

        Assert.True(layout.Lines.Length >= 3);
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= width, $"line of {line.Width} em in {width} em");
            var firstCluster = layout.Glyphs[line.FirstGlyph].Cluster;
            // A later line must begin right after a space and not with one, so the space at a
            // break never leads the next line.
            Assert.True(firstCluster == 0 || text[firstCluster - 1] == ' ');
            Assert.NotEqual(' ', text[firstCluster]);
        }
    }

    [Fact]
    public void A_word_wider_than_the_box_is_cut_between_letters()
    {
        const string text = "Einstellungen";
        var width = _shaper.Layout("Einst", "de", false).Width + 0.01f;
        var layout = _shaper.Layout(text, "de", bold: false, wrapWidthEm: width);

        Assert.True(layout.Lines.Length >= 3);
        // Thirteen letters must give thirteen glyphs: cutting the word neither loses a letter nor
        // adds a hyphen.
        Assert.Equal(text.Length, layout.Glyphs.Length);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width));
    }

    [Fact]
    public void Wrapping_breaks_Chinese_between_characters_but_never_before_closing_punctuation()
    {
        const string text = "今天的免费次数已用完，明天再来吧！";
        var full = _shaper.Layout(text, "zh-Hans", false).Width;

        // The text has 17 characters, so each step widens the line by one average character and
        // moves the breaks along the text. The width stays below the full width, so at least one
        // break is needed each time.
        for (var width = full / 6; width < full; width += full / 17)
        {
            var layout = _shaper.Layout(text, "zh-Hans", false, width);
            Assert.True(layout.Lines.Length > 1);
            Assert.Equal(text.Length, layout.Glyphs.Length);
            Assert.All(layout.Lines, line => Assert.DoesNotContain(text[layout.Glyphs[line.FirstGlyph].Cluster], "，！"));
        }
    }

    /// <summary>
    /// The bars mark the allowed phrase boundaries and are removed before the text is laid out.
    /// </summary>
    [Theory]
    [InlineData("目標の|コインに|到達しました。")]
    [InlineData("このステージを|やり直しますか？|盤面は|リセットされます。")]
    [InlineData("箱を|タップすると|一番上の|コインを|持ち上げ、")]
    [InlineData("同じコインが|10枚そろうと|箱が|いっぱいになります。")]
    public void Wrapped_Japanese_breaks_between_phrases_and_keeps_each_one_whole(string phrases)
    {
        var parts = phrases.Split('|');
        var text = string.Concat(parts);
        // Each phrase starts at the summed length of those before it; the first start, 0, is no
        // break. Phrases of 3, 4 and 7 characters give 0, 3 and 7, so the set is 3 and 7.
        var breaks = parts.Select((_, i) => parts.Take(i).Sum(p => p.Length)).Skip(1).ToHashSet();
        var widest = parts.Max(p => _shaper.Layout(p, "ja", false).Width);
        var full = _shaper.Layout(text, "ja", false).Width;

        // Starting just above the widest phrase means each phrase fits on a line, so BrokeWord has
        // no reason to be set.
        for (var width = widest + 0.01f; width < full; width += (full - widest) / 13)
        {
            var layout = _shaper.Layout(text, "ja", false, width);
            Assert.False(layout.BrokeWord);
            foreach (var line in layout.Lines.Skip(1))
            {
                var start = layout.Glyphs.Skip(line.FirstGlyph).Take(line.GlyphCount).Min(g => g.Cluster);
                Assert.True(breaks.Contains(start), $"at {width:0.0} em a line starts \"{text[start..]}\"");
            }
        }
    }

    [Fact]
    public void A_Japanese_phrase_wider_than_the_line_is_cut_only_where_the_line_rules_allow()
    {
        const string text = "パーソナライズ";
        // The limit holds two characters of a seven-character word, so a cut inside the word
        // cannot be avoided.
        var layout = _shaper.Layout(text, "ja", false, _shaper.Layout("パー", "ja", false).Width + 0.01f);
        Assert.True(layout.BrokeWord);
        Assert.All(layout.Lines, line => Assert.DoesNotContain(text[layout.Glyphs[line.FirstGlyph].Cluster], "ー"));
    }

    [Fact]
    public void Wrapped_Arabic_keeps_each_line_right_to_left_in_reading_order()
    {
        const string text = "انتهت السحوبات المجانية لهذا اليوم";
        var width = _shaper.Layout("انتهت السحوبات", "ar", false).Width + 0.01f;
        var layout = _shaper.Layout(text, "ar", bold: false, wrapWidthEm: width);

        Assert.True(layout.Lines.Length >= 2);
        // The smallest cluster on a line is its earliest letter in reading order. Taking it over
        // the whole line avoids relying on which glyph is stored first.
        var firstClusters = layout.Lines.Select(line => layout.Glyphs
            .Skip(line.FirstGlyph).Take(line.GlyphCount).Min(g => g.Cluster)).ToArray();
        Assert.Equal(0, firstClusters[0]);
        Assert.Equal(firstClusters.Order(), firstClusters);
    }

    public void Dispose() => _shaper.Dispose();
}
