using System.Numerics;

namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// Makes a label fit its rectangle: translations run longer or taller than the text a box was drawn for.
/// A one-line label shrinks until it fits, down to its smallest size; past that, and for wrapping labels
/// from the start, lines are broken at the largest size whose lines fit, preferring sizes that cut no word.
/// Wrapped lines are then evened out, so a short last word does not sit alone under a full line.
/// Works in the label's own units with shaping alone, so it needs no window and stays put while a panel
/// animates its scale.
/// </summary>
public sealed class TextFitter
{
    // Results stay valid for as long as the label keeps its text and rectangle; resizing the window makes new ones.
    private const int CacheLimit = 4096;
    // Each smaller size tried is this much of the one before: steps too small to see, few enough to stay cheap.
    private const float ShrinkStep = 0.96f;
    // Halvings of the width when evening out lines: to within a thousandth of the box.
    private const int BalanceSteps = 10;

    private readonly TextShaper _shaper;
    private readonly Dictionary<FitKey, FittedText> _cache = new();

    public TextFitter(TextShaper shaper) => _shaper = shaper;

    /// <param name="text">The label; "\n" starts a new line.</param>
    /// <param name="language">Culture code of the interface language.</param>
    /// <param name="bold">Heavier weight where the font has one.</param>
    /// <param name="fontSize">The size the label asks for: the em, in the rectangle's units.</param>
    /// <param name="minFontSize">The smallest size it may shrink to.</param>
    /// <param name="wrap">Whether the label wraps at its full size before it shrinks.</param>
    /// <param name="box">The rectangle's size in the label's units.</param>
    /// <returns>The layout and its size; when nothing fits even at the smallest size, the smallest size's layout.</returns>
    public FittedText Fit(string text, string language, bool bold, float fontSize, float minFontSize, bool wrap, Vector2 box)
    {
        if (text.Length == 0 || fontSize <= 0 || box.X <= 0 || box.Y <= 0) return new FittedText(TextLayout.Empty, fontSize);
        var key = new FitKey(text, language, bold, wrap, fontSize, minFontSize, box.X, box.Y);
        if (_cache.TryGetValue(key, out var fitted)) return fitted;
        if (_cache.Count >= CacheLimit) _cache.Clear();
        fitted = Compute(text, language, bold, fontSize, MathF.Min(minFontSize, fontSize), wrap, box);
        _cache[key] = fitted;
        return fitted;
    }

    private FittedText Compute(string text, string language, bool bold, float fontSize, float floor, bool wrap, Vector2 box)
    {
        if (!wrap)
        {
            var line = _shaper.Layout(text, language, bold);
            var size = MathF.Min(fontSize, MathF.Min(box.X / line.Width, box.Y / line.Height));
            if (size >= floor) return new FittedText(line, size);
        }

        FittedText? cutting = null;
        FittedText smallest = default;
        for (var size = fontSize; ; size = MathF.Max(floor, size * ShrinkStep))
        {
            var layout = _shaper.Layout(text, language, bold, box.X / size);
            smallest = new FittedText(layout, size);
            if (Fits(smallest, box))
            {
                if (!layout.BrokeWord) return Balanced(text, language, bold, smallest);
                cutting ??= smallest;
            }
            if (size <= floor) break;
        }
        return Balanced(text, language, bold, cutting ?? smallest);
    }

    private static bool Fits(FittedText fitted, Vector2 box) => fitted.Width <= box.X && fitted.Height <= box.Y;

    /// <summary>The narrowest wrap width that keeps the number of lines, and cuts no word the first layout did not.</summary>
    private FittedText Balanced(string text, string language, bool bold, FittedText fitted)
    {
        var lines = fitted.Layout.Lines.Length;
        if (lines < 2) return fitted;
        float narrow = 0, wide = fitted.Layout.Width;
        var bestLayout = fitted.Layout;
        for (var i = 0; i < BalanceSteps; i++)
        {
            var width = (narrow + wide) / 2;
            var layout = _shaper.Layout(text, language, bold, width);
            if (layout.Lines.Length == lines && (!layout.BrokeWord || fitted.Layout.BrokeWord))
            {
                wide = width;
                bestLayout = layout;
            }
            else
            {
                narrow = width;
            }
        }
        return fitted with { Layout = bestLayout };
    }
}
