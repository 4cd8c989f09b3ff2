namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// Where a label may wrap: after spaces, and between Chinese or Japanese characters except where
/// punctuation must stay with its neighbour (no line starts with "。" or ends with "「").
/// </summary>
public static class LineBreaking
{
    private const string NoLineStart = "、。，．・：；！？）」』】〉》〕］｝…‥ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!),.:;?%";
    private const string NoLineEnd = "（「『【〈《〔［｛(";

    /// <summary>Whether a line may begin at <paramref name="index"/> (0 &lt; index &lt; text length).</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int index)
    {
        char before = text[index - 1], at = text[index];
        if (at == ' ' || char.IsLowSurrogate(at)) return false;
        if (before == ' ') return true;
        if (!IsIdeographic(before) && !IsIdeographic(at)) return false;
        return !NoLineStart.Contains(at) && !NoLineEnd.Contains(before);
    }

    /// <summary>Characters of scripts written without spaces between words.</summary>
    public static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
