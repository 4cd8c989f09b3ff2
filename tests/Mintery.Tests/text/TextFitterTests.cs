/*
 * Checks how TextFitter picks a font size and line breaks for a label in a box given in pixels.
 * The fitter works on top of a TextShaper, and the tests use the same shaper to work out the
 * natural width or the plain line break they compare with. Shaper widths are in em, so they are
 * multiplied by the font size, or the box is divided by it.
 */
using System.Numerics;
using Mintery.Platform.Raylib.Text;

namespace Mintery.Tests.Localisation;

public sealed class TextFitterTests : IDisposable
{
    private readonly TextShaper _shaper = new(GameResources.Fonts);
    private readonly TextFitter _fitter;

    public TextFitterTests() => _fitter = new TextFitter(_shaper);

    [Theory]
    [InlineData("Merge", 380)]
    [InlineData("Объединить", 380)]
    [InlineData("Объединить", 300)]
    public void A_one_line_label_keeps_its_size_where_it_fits_and_else_shrinks_just_enough(string text, float width)
    {
        var natural = _shaper.Layout(text, "ru", bold: true).Width * 64;
        var fit = _fitter.Fit(text, "ru", bold: true, fontSize: 64, minFontSize: 28, wrap: false, new Vector2(width, 120));

        Assert.Single(fit.Layout.Lines);
        // Text that has to shrink must end within half a pixel of the box width, so a fit that is
        // needlessly small fails as well as one that is too wide.
        if (natural <= width) Assert.Equal(64, fit.Size);
        else Assert.InRange(fit.Width, width - 0.5f, width);
        Assert.InRange(fit.Size, 28, 64);
    }

    [Fact]
    public void A_one_line_label_that_would_shrink_below_its_floor_wraps_instead()
    {
        const string text = "Посмотрите короткое видео в магазине";
        var fit = _fitter.Fit(text, "ru", bold: false, fontSize: 42, minFontSize: 28, wrap: false, new Vector2(400, 140));

        // Wrapping is off in the call, yet two lines are expected: one line in 400 pixels would
        // need a size under 28.
        Assert.Equal(2, fit.Layout.Lines.Length);
        Assert.True(fit.Size >= 28);
        Assert.True(fit.Width <= 400 && fit.Height <= 140);
    }

    [Fact]
    public void Wrapped_lines_are_evened_out_so_no_word_is_left_alone_on_the_last_line()
    {
        const string text = "Great job! You reached the goal coin.";
        var greedy = _shaper.Layout(text, "en", bold: false, wrapWidthEm: 760 / 46f);
        var fit = _fitter.Fit(text, "en", bold: false, fontSize: 46, minFontSize: 28, wrap: true, new Vector2(760, 120));

        Assert.Equal(2, greedy.Lines.Length);
        Assert.Equal(46, fit.Size);
        Assert.Equal(2, fit.Layout.Lines.Length);
        Assert.True(greedy.Lines[1].Width < greedy.Lines[0].Width / 4, "the plain break leaves one short word below");
        // Both breaks give two lines at size 46. The plain one leaves a last line under a quarter
        // of the first, while the fitter must keep the shorter line above 60% of the longer.
        Assert.True(fit.Layout.Lines.Min(l => l.Width) > fit.Layout.Lines.Max(l => l.Width) * 0.6f);
    }

    [Fact]
    public void A_wrapping_label_shrinks_rather_than_cut_a_long_word()
    {
        const string text = "Gratisziehungen aufgebraucht";
        // At size 60 the box is 5 em wide, too narrow for the first word, so the shaper has to cut
        // it; the fitter must go below 60 to keep it whole.
        var atFullSize = _shaper.Layout(text, "de", bold: false, wrapWidthEm: 300 / 60f);
        var fit = _fitter.Fit(text, "de", bold: false, fontSize: 60, minFontSize: 28, wrap: true, new Vector2(300, 200));

        Assert.True(atFullSize.BrokeWord);
        Assert.False(fit.Layout.BrokeWord);
        Assert.True(fit.Size < 60 && fit.Size >= 28);
        Assert.True(fit.Width <= 300 && fit.Height <= 200);
    }

    public void Dispose() => _shaper.Dispose();
}
