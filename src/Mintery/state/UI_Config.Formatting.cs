using System.Globalization;

namespace Mintery.State;

public partial class UI_Config
{
    /// <summary>
    /// Short display text of an amount: below 1000 the whole number, above it the first thousands group,
    /// up to <paramref name="_decimal"/> digits of the next group (cut, trailing zeros dropped) and the
    /// group's letter: 1500 gives 1.5K, 1,239,999 gives 1.23M, 10^15 gives 1E+15.
    /// </summary>
    public static string OnNumConversions(double _num, int _decimal)
    {
        var groups = _num.ToString("N2", CultureInfo.InvariantCulture).Split(',');
        if (groups.Length == 1)
        {
            var point = groups[0].IndexOf('.');
            var whole = point < 0 ? groups[0] : groups[0][..point];
            // A small negative amount rounds to "-0.00"; a counter must not show a minus zero.
            return whole == "-0" ? "0" : whole;
        }

        var head = groups[0];
        var next = groups[1];
        // A group has three digits; more decimals than that would read past it.
        var digits = Math.Min(_decimal, 3);
        while (digits > 0 && next[digits - 1] == '0') digits--;
        var decimals = digits > 0 ? "." + next[..digits] : "";
        return head + decimals + Suffix(groups.Length);
    }

    /// <summary>The same for an amount kept as text; a text that is no number is shown as it stands.</summary>
    public static string OnNumConversions(string _num, int _decimal) =>
        double.TryParse(_num, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value)
            ? OnNumConversions(value, _decimal)
            : _num;

    private static string Suffix(int groups) => groups switch
    {
        2 => "K",
        3 => "M",
        4 => "B",
        5 => "T",
        _ => "E+" + (3 * groups - 3).ToString(CultureInfo.InvariantCulture),
    };
}
