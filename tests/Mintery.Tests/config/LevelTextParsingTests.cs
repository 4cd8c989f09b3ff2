/*
 * Pins down how GameTools reads the slash-separated camera positions and grids of the level file.
 * Each test runs under a German culture, set in the constructor and undone in Dispose, so a parse
 * that followed the current culture would show up. Refused texts go through both the Try form and
 * the throwing form, which must agree.
 */
using System.Globalization;
using System.Numerics;
using Mintery.Config;

namespace Mintery.Tests.Config;

public sealed class LevelTextParsingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    // A culture with a decimal comma, where a culture-bound parse would misread "1.5".
    public LevelTextParsingTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    /// <summary>
    /// The last row also allows spaces around the parts and an exponent: 1e1 is 10.
    /// </summary>
    [Theory]
    [InlineData("1.5/10/-8", 1.5f, 10f, -8f)]
    [InlineData("0/12.5/-9", 0f, 12.5f, -9f)]
    [InlineData(" -0.25 / 3 / 1e1 ", -0.25f, 3f, 10f)]
    public void Camera_positions_read_with_a_decimal_point_whatever_the_culture(string text, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), GameTools.ParseVector3(text));
    }

    /// <summary>
    /// Having three parts is not enough: "0//-8" has an empty one, and NaN is refused although
    /// float parsing can accept it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0/10")]
    [InlineData("0/10/-8/1")]
    [InlineData("1,5/10/-8")]
    [InlineData("a/b/c")]
    [InlineData("NaN/1/2")]
    [InlineData("0//-8")]
    public void Camera_positions_that_are_not_three_numbers_are_refused(string? text)
    {
        Assert.False(GameTools.TryParseVector3(text, out _));
        Assert.Throws<FormatException>(() => GameTools.ParseVector3(text));
    }

    [Theory]
    [InlineData("3/4", 3, 4)]
    [InlineData("1/1", 1, 1)]
    [InlineData("2/3", 2, 3)]
    public void A_grid_reads_columns_first(string text, int columns, int rows)
    {
        Assert.Equal((columns, rows), GameTools.ParseGrid(text));
    }

    /// <summary>
    /// "0/4" and "3/-1" are integers but not positive.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("3")]
    [InlineData("3x4")]
    [InlineData("3/4/5")]
    [InlineData("0/4")]
    [InlineData("3/-1")]
    [InlineData("3.5/4")]
    public void A_grid_that_is_not_two_positive_integers_is_refused(string? text)
    {
        Assert.False(GameTools.TryParseGrid(text, out _));
        Assert.Throws<FormatException>(() => GameTools.ParseGrid(text));
    }
}
