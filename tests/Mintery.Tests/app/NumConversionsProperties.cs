using Mintery.Tests.State;
using System.Globalization;
using System.Text.RegularExpressions;
using FsCheck;
using FsCheck.Xunit;
using Mintery.State;

namespace Mintery.Tests.App;

/// <summary>What holds for every amount the abbreviation is given, checked over generated amounts.</summary>
public sealed class NumConversionsProperties
{
    private static readonly Regex Shape = new(@"^-?[1-9]\d{0,2}(\.\d{0,2}[1-9])?([KMBT]|E\+\d+)$");

    // Whole amounts from 0 to 10^15, exact as doubles, spread over every magnitude rather than crowded near 0.
    private static long Amount(DoNotSize<long> raw, byte magnitude) => Math.Abs(raw.Item % (long)Math.Pow(10, 1 + magnitude % 15));

    [Property(MaxTest = 500)]
    public bool Below_a_thousand_the_whole_number_is_shown_as_it_is(DoNotSize<long> raw, byte decimals) =>
        UI_Config.OnNumConversions(Math.Abs(raw.Item % 1000), decimals % 4) == (Math.Abs(raw.Item % 1000)).ToString(CultureInfo.InvariantCulture);

    [Property(MaxTest = 500)]
    public bool From_a_thousand_on_the_text_is_a_short_head_cut_decimals_and_a_group_letter(DoNotSize<long> raw, byte magnitude, byte decimals)
    {
        var n = Amount(raw, magnitude);
        if (n < 1000) return true;
        var d = decimals % 4;
        var text = UI_Config.OnNumConversions(n, d);
        var shape = Shape.Match(text);
        if (!shape.Success || shape.Groups[1].Length > d + 1) return false;

        // The decimals are cut, not rounded: the value shown is at most the amount and short of it by
        // less than one unit of the last decimal place asked for.
        var groupPower = 3 * ((n.ToString(CultureInfo.InvariantCulture).Length - 1) / 3);
        var number = decimal.Parse(text[..(text.Length - shape.Groups[2].Length)], CultureInfo.InvariantCulture);
        var shown = number * Pow10(groupPower);
        return shown <= n && n - shown < Pow10(groupPower - d);
    }

    private static decimal Pow10(int power)
    {
        var value = 1m;
        for (var i = 0; i < power; i++) value *= 10;
        return value;
    }

    [Property(MaxTest = 300)]
    public bool A_negative_amount_is_its_positive_text_with_a_minus(DoNotSize<long> raw, byte magnitude, byte decimals)
    {
        var n = Amount(raw, magnitude);
        var positive = UI_Config.OnNumConversions(n, decimals % 4);
        var negative = UI_Config.OnNumConversions(-n, decimals % 4);
        return n == 0 ? negative == "0" : negative == "-" + positive;
    }

    [Property(MaxTest = 300)]
    public bool An_amount_kept_as_text_reads_the_same_as_the_number(DoNotSize<long> raw, byte magnitude, byte decimals)
    {
        var n = Amount(raw, magnitude);
        return UI_Config.OnNumConversions(n.ToString(CultureInfo.InvariantCulture), decimals % 4) == UI_Config.OnNumConversions(n, decimals % 4);
    }
}
