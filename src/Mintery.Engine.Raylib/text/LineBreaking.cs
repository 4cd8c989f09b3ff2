namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// Where a label may wrap, on two levels. A line may break after spaces, and between Chinese or Japanese
/// characters except where their typesetting rules keep two together: no line starts with closing punctuation, a
/// small kana, the prolonged sound mark or an iteration mark, and none ends with opening punctuation.
/// Of those places, the ones that cut no word are where lines should break first. Chinese is set character by
/// character, so any allowed place between Hanzi will do. Japanese is broken between phrases, as a phrase-aware
/// line breaker does: a katakana word, a kanji word with the kana that end it (a verb's ending, a particle) stay
/// whole, and a phrase ends after a particle or where a word of another script begins. A number keeps its counter.
/// </summary>
public static class LineBreaking
{
    private const string NoLineStart =
        "、。，．・：；！？）」』】〉》〕］｝〙〗〟’”»｠｣…‥ー々〻ゝゞヽヾ〜～゠‐–—―" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｯｬｭｮｰ" +
        "!),.:;?%％‰℃°′″";
    private const string NoLineEnd = "（「『【〈《〔［｛〘〖〝‘“«｟｢(＄￥＃";

    // Single kana that follow a word as its particle; a phrase may end after them.
    private const string Particles = "をはがにでともへやの";

    /// <summary>Whether a line may begin at <paramref name="index"/> (0 &lt; index &lt; text length).</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int index)
    {
        char before = text[index - 1], at = text[index];
        if (at == ' ' || char.IsLowSurrogate(at)) return false;
        if (before == ' ') return true;
        if (!IsIdeographic(before) && !IsIdeographic(at)) return false;
        return !NoLineStart.Contains(at) && !NoLineEnd.Contains(before);
    }

    /// <summary>
    /// Whether a line may begin at <paramref name="index"/> without cutting a word: a place
    /// <see cref="CanBreakBefore"/> allows that also lies between words (or Japanese phrases).
    /// </summary>
    public static bool IsWordBreak(ReadOnlySpan<char> text, int index, bool japanese)
    {
        if (!CanBreakBefore(text, index)) return false;
        char before = text[index - 1], at = text[index];
        if (before == ' ') return true;
        // A number and the counter after it ("10枚") read as one.
        if (char.IsAsciiDigit(before)) return false;
        if (!IsIdeographic(before) || !IsIdeographic(at)) return true;
        if (IsPunctuation(before) || IsPunctuation(at)) return true;
        if (!japanese) return true;
        var (left, right) = (ScriptOf(before), ScriptOf(at));
        return left switch
        {
            // Only after a particle: before kanji or katakana, or before more kana when the particle follows a word.
            Script.Hiragana => Particles.Contains(before) && (right != Script.Hiragana || index >= 2 && ScriptOf(text[index - 2]) is Script.Kanji or Script.Katakana),
            Script.Katakana => right == Script.Kanji,
            Script.Kanji => right == Script.Katakana,
            _ => true,
        };
    }

    private enum Script { Kanji, Hiragana, Katakana, Other }

    private static Script ScriptOf(char c) => c switch
    {
        >= '\u3041' and <= '\u309F' => Script.Hiragana,
        >= '\u30A0' and <= '\u30FF' and not '・' => Script.Katakana,
        >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F' => Script.Katakana,
        '々' or '〆' or '〇' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' => Script.Kanji,
        _ => Script.Other,
    };

    // Ideographic punctuation and full-width forms other than letters and digits.
    private static bool IsPunctuation(char c) =>
        c is >= '\u3000' and <= '\u303F' and not ('々' or '〆' or '〇') or '・' or >= '\uFF00' and <= '\uFF0F' or >= '\uFF1A' and <= '\uFF20' or
            >= '\uFF3B' and <= '\uFF40' or >= '\uFF5B' and <= '\uFF65';

    /// <summary>Characters of scripts written without spaces between words.</summary>
    public static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
