using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Board;

/// <summary>
/// How a coin looks, from the palette the coin pictures were drawn with, so the 3D coins match them: its colour in
/// turn from the palette, and an outline that changes each time the palette comes round, a cue that does not depend
/// on colour and shows on a stack's side as well as on the face.
/// </summary>
public static class CoinLook
{
    public const string PalettePath = "Look/CoinPalette";

    // Read once per runtime, from that runtime's resources.
    private sealed class PaletteHolder
    {
        public (List<Color> colors, List<CoinShape> shapes)? palette;
    }

    private static (List<Color> colors, List<CoinShape> shapes) Palette
    {
        get
        {
            var holder = Engine.Runtime.Services.GetOrAdd<PaletteHolder>();
            if (holder.palette is { } p) return p;
            var data = GameTools.readJson<CoinPaletteData>(PalettePath);
            var colors = data.colors.ConvertAll(h => Color.FromHex(Convert.ToUInt32(h, 16)));
            var shapes = data.shapes.ConvertAll(s => Enum.Parse<CoinShape>(s, ignoreCase: true));
            if (shapes.Count == 0) shapes.Add(CoinShape.Round);
            holder.palette = (colors, shapes);
            return holder.palette.Value;
        }
    }

    public static int PaletteSize => Palette.colors.Count;

    public static Color ColorOf(int coinId)
    {
        var c = Palette.colors;
        return c.Count == 0 ? Color.White : c[((coinId - 1) % c.Count + c.Count) % c.Count];
    }

    /// <summary>How many times the palette came round before this id: 0 for the first colours.</summary>
    public static int TierOf(int coinId) => PaletteSize == 0 || coinId < 1 ? 0 : (coinId - 1) / PaletteSize;

    public static CoinShape ShapeOf(int coinId)
    {
        var shapes = Palette.shapes;
        return shapes[TierOf(coinId) % shapes.Count];
    }

    /// <summary>Ink that stands out on the coin's colour: its numeral, and the run count shown in its colour.</summary>
    public static Color InkOf(int coinId)
    {
        var c = ColorOf(coinId);
        var luminance = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        return luminance > 0.55f ? Color.FromHex(0x222230) : Color.White;
    }

    /// <summary>The rim a little darker than the face, as the pictures draw it, so a stack's side shows the coins' colours.</summary>
    public static Color RimOf(int coinId) => ColorOf(coinId).Scaled(0.78f);
}
