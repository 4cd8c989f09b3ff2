using System.Globalization;

namespace Mintery.App;

/// <summary>Short display texts of amounts (the gold counter, reward amounts), the same on every device.</summary>
public static class NumberFormat
{
    /// <summary>
    /// Below 1000 the whole number; above it the first thousands group, up to <paramref name="decimals"/>
    /// digits of the next group (cut, trailing zeros dropped) and the group's letter: 1500 gives 1.5K,
    /// 1,239,999 gives 1.23M, 10^15 gives 1E+15.
    /// </summary>
    public static string Short(double amount, int decimals)
    {
        var groups = amount.ToString("N2", CultureInfo.InvariantCulture).Split(',');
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
        var digits = Math.Min(decimals, 3);
        while (digits > 0 && next[digits - 1] == '0') digits--;
        var fraction = digits > 0 ? "." + next[..digits] : "";
        return head + fraction + Suffix(groups.Length);
    }

    /// <summary>The same for an amount kept as text; a text that is no number is shown as it stands.</summary>
    public static string Short(string amount, int decimals) =>
        double.TryParse(amount, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value)
            ? Short(value, decimals)
            : amount;

    private static string Suffix(int groups) => groups switch
    {
        2 => "K",
        3 => "M",
        4 => "B",
        5 => "T",
        _ => "E+" + (3 * groups - 3).ToString(CultureInfo.InvariantCulture),
    };
}
