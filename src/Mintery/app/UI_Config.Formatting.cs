namespace Mintery.App;

public partial class UI_Config
{
    /// <summary>Short display text of an amount (<see cref="NumberFormat.Short(double, int)"/>).</summary>
    public static string OnNumConversions(double _num, int _decimal) => NumberFormat.Short(_num, _decimal);

    /// <summary>The same for an amount kept as text (<see cref="NumberFormat.Short(string, int)"/>).</summary>
    public static string OnNumConversions(string _num, int _decimal) => NumberFormat.Short(_num, _decimal);
}
