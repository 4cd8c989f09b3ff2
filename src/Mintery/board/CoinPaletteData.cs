namespace Mintery.Board;

/// <summary>The coin palette file: colours as RGB hex texts and the rim patterns of the pictures.</summary>
public sealed class CoinPaletteData
{
    public List<string> colors = new();
    public List<string> rimPatterns = new();
}
