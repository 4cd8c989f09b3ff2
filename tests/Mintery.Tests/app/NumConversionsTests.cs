/*
 * Compares the abbreviated text of an amount with hand-picked expected strings, where decimals are
 * cut and trailing zeros dropped. One theory passes each amount as a double and again as text, so
 * both inputs of the conversion must agree. The other passes text under a German current culture.
 */
using Mintery.Tests.State;
using System.Globalization;
using Mintery.State;

namespace Mintery.Tests.App;

public sealed class NumConversionsTests
{
    [Theory]
    [InlineData(0, 2, "0")]
    [InlineData(999, 2, "999")]
    [InlineData(999.5, 2, "999")]
    [InlineData(1000, 2, "1K")]
    [InlineData(1500, 2, "1.5K")]
    [InlineData(1234, 0, "1K")]
    [InlineData(1234, 1, "1.2K")]
    [InlineData(1234, 3, "1.234K")]
    [InlineData(1234, 5, "1.234K")]
    [InlineData(999.996, 2, "1K")]
    [InlineData(1_239_999, 2, "1.23M")]
    [InlineData(1_200_000, 2, "1.2M")]
    [InlineData(1_050_000, 2, "1.05M")]
    [InlineData(1_005_000, 2, "1M")]
    [InlineData(1_000_000, 2, "1M")]
    [InlineData(2_500_000_000, 2, "2.5B")]
    [InlineData(7e12, 2, "7T")]
    [InlineData(1e15, 2, "1E+15")]
    [InlineData(1_234_567_890_123_456, 2, "1.23E+15")]
    [InlineData(1.5e18, 2, "1.5E+18")]
    [InlineData(-999, 2, "-999")]
    [InlineData(-1500, 2, "-1.5K")]
    [InlineData(-1_050_000, 2, "-1.05M")]
    [InlineData(-0.001, 2, "0")]
    public void Amounts_are_abbreviated_with_cut_decimals_and_a_group_letter(double amount, int decimals, string expected)
    {
        // Cutting shows in 1,239,999, which gives 1.23M and not 1.24M, and in 1,005,000, whose
        // second decimal is zero and so leaves 1M.
        Assert.Equal(expected, UI_Config.OnNumConversions(amount, decimals));
        // The round-trip format writes 1e15 as 1E+15, so the text input must accept exponents too.
        Assert.Equal(expected, UI_Config.OnNumConversions(amount.ToString("R", CultureInfo.InvariantCulture), decimals));
    }

    [Theory]
    [InlineData("2500", "2.5K")]
    [InlineData("1,050,000", "1.05M")]
    [InlineData("-1500", "-1.5K")]
    [InlineData("free", "free")]
    [InlineData("", "")]
    public void Amounts_kept_as_text_read_with_a_decimal_point_in_every_culture(string amount, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of comma and point, so a culture-bound parse or format would
            // change these results.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(expected, UI_Config.OnNumConversions(amount, 2));
            Assert.Equal("1.5K", UI_Config.OnNumConversions(1500.0, 2));
        }
        finally
        {
            // Restored even when an assertion fails, so that no later test on this thread runs in
            // German.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
