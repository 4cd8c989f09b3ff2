using System.Globalization;

namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// Embedding levels for one paragraph, following the Unicode bidirectional algorithm without
/// explicit embeddings (interface strings carry none): even levels run left to right, odd right
/// to left. Digits stay left to right inside Arabic text.
/// </summary>
public static class Bidi
{
    public static BidiType Classify(char c)
    {
        if (c is >= '0' and <= '9') return BidiType.EN;
        if (c is >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9') return BidiType.AN;
        switch (c)
        {
            case '+' or '-' or '\u2212': return BidiType.ES;
            case '#' or '$' or '%' or '°' or '‰' or '¢' or '£' or '¥' or '€' or '\u066A': return BidiType.ET;
            case ',' or '.' or ':' or '/' or '\u00A0' or '\u060C' or '\u202F': return BidiType.CS;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiType.NSM;
        if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
            return BidiType.R;
        if (char.IsLetter(c) || char.IsSurrogate(c) || category == UnicodeCategory.SpacingCombiningMark)
            return BidiType.L;
        return BidiType.ON;
    }

    /// <summary>Fills <paramref name="levels"/> (one per UTF-16 unit of <paramref name="text"/>).</summary>
    /// <param name="types">Scratch space of the same length.</param>
    public static void ResolveLevels(ReadOnlySpan<char> text, bool rightToLeft, Span<BidiType> types, Span<byte> levels)
    {
        var n = text.Length;
        var baseType = rightToLeft ? BidiType.R : BidiType.L;
        for (var i = 0; i < n; i++) types[i] = Classify(text[i]);

        // W1: marks take the class of what they sit on.
        for (var i = 0; i < n; i++)
            if (types[i] == BidiType.NSM) types[i] = i == 0 ? baseType : types[i - 1];

        // W2: digits after Arabic letters are Arabic numbers.
        var lastStrong = baseType;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiType.L or BidiType.R) lastStrong = types[i];
            else if (types[i] == BidiType.EN && lastStrong == BidiType.R) types[i] = BidiType.AN;
        }

        // W4: one separator between two numbers of a kind joins them ("1,234", "3.5", "10:30").
        for (var i = 1; i + 1 < n; i++)
        {
            var before = types[i - 1];
            if (before != types[i + 1] || before is not (BidiType.EN or BidiType.AN)) continue;
            if (types[i] == BidiType.CS || (types[i] == BidiType.ES && before == BidiType.EN)) types[i] = before;
        }

        // W5: terminators next to digits belong to the number ("50%").
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiType.ET) continue;
            var end = i;
            while (end < n && types[end] == BidiType.ET) end++;
            var touchesNumber = (i > 0 && types[i - 1] == BidiType.EN) || (end < n && types[end] == BidiType.EN);
            for (var k = i; k < end; k++) types[k] = touchesNumber ? BidiType.EN : BidiType.ON;
            i = end - 1;
        }

        // W6, W7: leftover separators are neutral; digits after Latin text are plain Latin.
        lastStrong = baseType;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiType.ES or BidiType.ET or BidiType.CS) types[i] = BidiType.ON;
            if (types[i] is BidiType.L or BidiType.R) lastStrong = types[i];
            else if (types[i] == BidiType.EN && lastStrong == BidiType.L) types[i] = BidiType.L;
        }

        // N1, N2: neutrals take the direction both sides agree on (numbers count as right to left),
        // else the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiType.ON) continue;
            var end = i;
            while (end < n && types[end] == BidiType.ON) end++;
            var before = i == 0 ? baseType : StrongDirection(types[i - 1]);
            var after = end == n ? baseType : StrongDirection(types[end]);
            var resolved = before == after ? before : baseType;
            for (var k = i; k < end; k++) types[k] = resolved;
            i = end - 1;
        }

        // I1, I2.
        for (var i = 0; i < n; i++)
        {
            levels[i] = rightToLeft
                ? (byte)(types[i] == BidiType.R ? 1 : 2)
                : (byte)(types[i] switch { BidiType.L => 0, BidiType.R => 1, _ => 2 });
        }
    }

    private static BidiType StrongDirection(BidiType type) => type == BidiType.L ? BidiType.L : BidiType.R;
}
