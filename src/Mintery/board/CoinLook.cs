using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Board;

/// <summary>
/// Colours of the coins, from the palette the coin pictures were drawn with, so the 3D coins match them.
/// Ids past the palette repeat its colours one tier up; a coin shows its tier as that many marks on its rim,
/// a cue that does not depend on colour.
/// </summary>
public static class CoinLook
{
    public const string PalettePath = "Look/CoinPalette";
    // Read once per runtime, from that runtime's resources.
    private sealed class Palette
    {
        public List<Color>? colors;
    }

    private static List<Color> Colors
    {
        get
        {
            var palette = Engine.Runtime.Services.GetOrAdd<Palette>();
            if (palette.colors != null) return palette.colors;
            var data = GameTools.readJson<CoinPaletteData>(PalettePath);
            palette.colors = data.colors.ConvertAll(h => Color.FromHex(Convert.ToUInt32(h, 16)));
            return palette.colors;
        }
    }

    public static Color ColorOf(int coinId)
    {
        var c = Colors;
        return c.Count == 0 ? Color.White : c[((coinId - 1) % c.Count + c.Count) % c.Count];
    }

    /// <summary>How many times the palette came round before this id: 0 for the first colours.</summary>
    public static int TierOf(int coinId) => Colors.Count == 0 || coinId < 1 ? 0 : (coinId - 1) / Colors.Count;

    /// <summary>Ink that stands out on the coin's colour: the numerals and the rim marks.</summary>
    public static Color InkOf(int coinId)
    {
        var c = ColorOf(coinId);
        var luminance = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        return luminance > 0.55f ? Color.FromHex(0x222230) : Color.White;
    }

    public static Color RimOf(int coinId) => ColorOf(coinId).Scaled(0.72f);
}
