/*
 * Lays text out in em units on buffers that are reused from one Build to the next, so an instance
 * handles one call at a time. Build assigns a face to each UTF-16 unit, then resolves levels
 * paragraph by paragraph, and both must be in place before Itemize cuts a range into runs. With
 * wrapping on, BreakParagraph shapes the paragraph once just to measure it and picks the breaks
 * from those advances. Wrapped or not, text ends in AddLine, which itemizes and shapes its own
 * range again and appends to the shared glyph and line lists that Build finally copies into the
 * result.
 */
using System.Globalization;
using HB = HarfBuzzSharp;

namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// Turns a string into a <see cref="TextLayout"/>: splits it into paragraphs at "\n", resolves
/// bidirectional levels, picks a face per character, breaks lines, and shapes each run of one
/// direction and one face with HarfBuzz. HarfBuzz does not split bidirectional text itself, so
/// runs are shaped one by one and placed in visual order.
/// </summary>
internal sealed class LayoutBuilder : IDisposable
{
    private readonly FontCatalog _fonts;
    private readonly HB.Buffer _buffer = new();
    private readonly Dictionary<string, HB.Language> _languages = new();
    private readonly List<GlyphPlacement> _glyphs = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<Run> _runs = new();
    /// <summary>
    /// These four arrays are indexed by UTF-16 unit of the whole text, not of the paragraph.
    /// Reserve grows them together, and they may be longer than the current text, with old values
    /// beyond it.
    /// </summary>
    private BidiType[] _types = [];
    private byte[] _levels = [];
    private FontFace?[] _faces = [];
    private float[] _advances = [];
    private bool _brokeWord;

    /// <summary>
    /// Start is inclusive and End exclusive, both as indices into the whole text; an odd Level
    /// means the run is shaped right to left.
    /// </summary>
    private readonly record struct Run(int Start, int End, byte Level, FontFace Face);

    public LayoutBuilder(FontCatalog fonts) => _fonts = fonts;

    /// <summary>
    /// A wrap width of zero or less turns wrapping off, leaving one line per paragraph.
    /// </summary>
    public TextLayout Build(string text, string language, bool bold, float wrapWidthEm)
    {
        var chain = _fonts.ChainFor(language, bold);
        var rightToLeft = FontCatalog.IsRightToLeft(language);
        var hbLanguage = LanguageFor(language);
        var japanese = language.StartsWith("ja", StringComparison.Ordinal);
        Reserve(text.Length);
        _glyphs.Clear();
        _lines.Clear();
        _brokeWord = false;
        AssignFaces(text, chain);

        // The test is <= so that empty text still yields one empty line, and "a\n" yields two:
        // after the first paragraph start is 2, equal to the length, and an empty paragraph
        // follows.
        for (var start = 0; start <= text.Length;)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var length = end - start;
            Bidi.ResolveLevels(text.AsSpan(start, length), rightToLeft, _types.AsSpan(start, length), _levels.AsSpan(start, length));
            if (wrapWidthEm > 0) BreakParagraph(text, start, end, wrapWidthEm, hbLanguage, japanese);
            else AddLine(text, start, end, hbLanguage);
            start = end + 1;
        }

        // Starting from the primary face gives a layout without glyphs a height too. One glyph
        // from a taller fallback face raises the metrics for the whole layout, not just for its
        // own line.
        var primary = chain.Primary;
        float ascent = primary.Ascent, descent = primary.Descent, advance = primary.LineAdvance;
        foreach (var glyph in _glyphs)
        {
            ascent = Math.Max(ascent, glyph.Face.Ascent);
            descent = Math.Max(descent, glyph.Face.Descent);
            advance = Math.Max(advance, glyph.Face.LineAdvance);
        }
        return new TextLayout(_glyphs.ToArray(), _lines.ToArray(), ascent, descent, advance, _brokeWord);
    }

    private void AssignFaces(string text, FontChain chain)
    {
        FontFace? previous = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A mark at the very start has nothing to stick to, so it gets a face lookup of its
            // own.
            if (previous != null && SticksToPrevious(c))
            {
                _faces[i] = previous;
                continue;
            }
            var codepoint = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(c, text[i + 1])
                : c;
            _faces[i] = previous = chain.FaceFor(codepoint);
        }
    }

    // Marks, joiners and variation selectors must be shaped with the letter they belong to.
    private static bool SticksToPrevious(char c) =>
        char.IsLowSurrogate(c) || c is '\u200C' or '\u200D' or >= '\uFE00' and <= '\uFE0F' ||
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.SpacingCombiningMark;

    /// <summary>Greedy line breaking by the shaped width of each character, between words (or Japanese phrases).</summary>
    private void BreakParagraph(string text, int start, int end, float maxWidth, HB.Language language, bool japanese)
    {
        // Shape adds to the advances instead of setting them, so what an earlier build left here
        // must go first.
        Array.Clear(_advances, start, end - start);
        Itemize(text, start, end);
        foreach (var run in _runs) Shape(text, run, language, 0, place: false);

        var span = text.AsSpan();
        int lineStart = start, segmentStart = start;
        var lineWidth = 0f;
        for (var i = start + 1; i <= end; i++)
        {
            if (i < end && !LineBreaking.IsWordBreak(span, i, japanese)) continue;
            float segment = 0, trailingSpace = 0;
            for (var k = segmentStart; k < i; k++)
            {
                segment += _advances[k];
                trailingSpace = text[k] == ' ' ? trailingSpace + _advances[k] : 0;
            }
            // Spaces at the end of a segment may hang over the edge, since AddLine trims them, but
            // they count once another word follows. With units one wide and a limit of 5, "ab "
            // then "cd " gives 3 + 3 - 1 = 5 and fits; lineWidth becomes 6, so a following "e"
            // starts a new line.
            if (segmentStart > lineStart && lineWidth + segment - trailingSpace > maxWidth)
            {
                AddLine(text, lineStart, segmentStart, language);
                lineStart = segmentStart;
                lineWidth = 0;
            }
            // Tested after the wrap above, so an overlong word first moves to a line of its own
            // and is cut only if it is too wide even there.
            if (segmentStart == lineStart && segment - trailingSpace > maxWidth)
                lineWidth = SplitOverlongWord(text, ref lineStart, i, maxWidth, language);
            else
                lineWidth += segment;
            segmentStart = i;
        }
        AddLine(text, lineStart, end, language);
    }

    // A word wider than the box is cut between characters, where the line rules allow it when the word has such
    // places (Chinese and Japanese) and anywhere otherwise; returns the width of what is left on the line.
    private float SplitOverlongWord(string text, ref int lineStart, int end, float maxWidth, HB.Language language)
    {
        var span = text.AsSpan();
        var ruled = false;
        for (var k = lineStart + 1; k < end && !ruled; k++) ruled = LineBreaking.CanBreakBefore(span, k);
        var width = 0f;
        for (var k = lineStart; k < end; k++)
        {
            // An advance of zero marks a unit inside a cluster, such as the second half of a
            // surrogate pair, where no cut may fall. The first unit of a line is kept however wide
            // it is, so each line makes progress. When the word is ruled, a line can run past
            // maxWidth until the next permitted place.
            if (k > lineStart && _advances[k] > 0 && width + _advances[k] > maxWidth && text[k] != ' ' && (!ruled || LineBreaking.CanBreakBefore(span, k)))
            {
                _brokeWord = true;
                AddLine(text, lineStart, k, language);
                lineStart = k;
                width = 0;
            }
            width += _advances[k];
        }
        return width;
    }

    /// <summary>
    /// Shapes the range afresh because a line end can fall inside a measured run; the width stored
    /// is the final pen position, without trailing spaces.
    /// </summary>
    private void AddLine(string text, int start, int end, HB.Language language)
    {
        while (end > start && text[end - 1] == ' ') end--;
        Itemize(text, start, end);
        ReorderVisually();
        var first = _glyphs.Count;
        var pen = 0f;
        foreach (var run in _runs) pen = Shape(text, run, language, pen, place: true);
        _lines.Add(new TextLine(first, _glyphs.Count - first, pen));
    }

    /// <summary>Runs of one level and one face, in logical order; control characters draw nothing.</summary>
    private void Itemize(string text, int start, int end)
    {
        _runs.Clear();
        var runStart = -1;
        // Runs one step past the last unit to close the open run. The unit that closes a run by a
        // change of level or face also opens the next one.
        for (var i = start; i <= end; i++)
        {
            var breaksRun = i == end || char.IsControl(text[i]) ||
                (runStart >= 0 && (_levels[i] != _levels[runStart] || _faces[i] != _faces[runStart]));
            if (breaksRun && runStart >= 0)
            {
                _runs.Add(new Run(runStart, i, _levels[runStart], _faces[runStart]!));
                runStart = -1;
            }
            if (i < end && runStart < 0 && !char.IsControl(text[i])) runStart = i;
        }
    }

    // Reverses every stretch of runs at or above each level, from the highest level down to the
    // lowest odd one: the rule that puts right-to-left runs, and numbers inside them, in place.
    private void ReorderVisually()
    {
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var run in _runs)
        {
            highest = Math.Max(highest, run.Level);
            if ((run.Level & 1) == 1) lowestOdd = Math.Min(lowestOdd, run.Level);
        }
        // With no odd level the loop below must not run, so the lower bound is put above the
        // highest level.
        if (lowestOdd == byte.MaxValue) lowestOdd = (byte)(highest + 1);
        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < _runs.Count; i++)
            {
                if (_runs[i].Level < level) continue;
                var end = i;
                while (end < _runs.Count && _runs[end].Level >= level) end++;
                // For runs a, b, c at levels 1, 2, 2, level 2 gives a, c, b and level 1 then gives
                // b, c, a: b and c still read left to right, and a stands at their right.
                _runs.Reverse(i, end - i);
                i = end;
            }
        }
    }

    /// <summary>
    /// Measures or places one run: with place false it only adds advances per cluster, with place
    /// true it appends glyphs from pen onwards. Returns the pen after the run.
    /// </summary>
    private float Shape(string text, Run run, HB.Language language, float pen, bool place)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(text, run.Start, run.End - run.Start);
        _buffer.Direction = (run.Level & 1) == 1 ? HB.Direction.RightToLeft : HB.Direction.LeftToRight;
        _buffer.Language = language;
        // Fills in only what is still unset, here the script; direction and language are set above
        // and stay.
        _buffer.GuessSegmentProperties();
        run.Face.Shaper.Shape(_buffer);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        float em = run.Face.UnitsPerEm;
        for (var i = 0; i < infos.Length; i++)
        {
            // The cluster is an index into the whole text. A ligature reports its first unit,
            // which takes the full advance while the others stay at zero.
            var cluster = (int)infos[i].Cluster;
            // After shaping, Codepoint holds a glyph id. Dividing by UnitsPerEm gives em, as
            // FontFace sets the shaper's scale to that same value.
            if (place)
                _glyphs.Add(new GlyphPlacement(run.Face, infos[i].Codepoint, cluster,
                    pen + positions[i].XOffset / em, positions[i].YOffset / em));
            else
                _advances[cluster] += positions[i].XAdvance / em;
            pen += positions[i].XAdvance / em;
        }
        return pen;
    }

    private HB.Language LanguageFor(string language)
    {
        if (!_languages.TryGetValue(language, out var hbLanguage))
            _languages[language] = hbLanguage = new HB.Language(language);
        return hbLanguage;
    }

    /// <summary>
    /// Growing drops the old contents, so this must come before anything is written for the new
    /// text.
    /// </summary>
    private void Reserve(int length)
    {
        if (_types.Length >= length) return;
        var size = Math.Max(length, _types.Length * 2);
        _types = new BidiType[size];
        _levels = new byte[size];
        _faces = new FontFace?[size];
        _advances = new float[size];
    }

    /// <summary>
    /// The faces belong to the catalog and stay open.
    /// </summary>
    public void Dispose() => _buffer.Dispose();
}
