namespace Mintery.Board;

/// <summary>
/// The coin palette file: colours as RGB hex texts, one per coin id in turn, and the outlines ("round", "hexagon",
/// "square"): each time the colours come round, the coins take the next outline.
/// </summary>
public sealed class CoinPaletteData
{
    public List<string> colors = new();
    public List<string> shapes = new();
}
