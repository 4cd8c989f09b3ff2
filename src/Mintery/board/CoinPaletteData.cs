namespace Mintery.Board;

/// <summary>The coin palette file: colours as RGB hex texts, one per coin id in turn; later ids repeat them one tier up.</summary>
public sealed class CoinPaletteData
{
    public List<string> colors = new();
}
