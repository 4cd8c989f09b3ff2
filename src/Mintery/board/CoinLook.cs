using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Board;

/// <summary>
/// Colours of the coins, from the palette the coin pictures were drawn with, so the 3D coins match them.
/// Ids past the palette repeat its colours; their pictures carry a rim pattern instead.
/// </summary>
public static class CoinLook
{
    public const string PalettePath = "Look/CoinPalette";
    private static List<Color>? _colors;

    private static List<Color> Colors
    {
        get
        {
            if (_colors != null) return _colors;
            var data = GameTools.readJson<CoinPaletteData>(PalettePath);
            _colors = data.colors.ConvertAll(h => Color.FromHex(Convert.ToUInt32(h, 16)));
            return _colors;
        }
    }

    public static Color ColorOf(int coinId)
    {
        var c = Colors;
        return c.Count == 0 ? Color.White : c[((coinId - 1) % c.Count + c.Count) % c.Count];
    }

    public static Color RimOf(int coinId) => ColorOf(coinId).Scaled(0.72f);
}
