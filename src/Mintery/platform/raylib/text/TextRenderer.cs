using System.Numerics;
using Mintery.Platform.UI;
using Raylib_cs;

namespace Mintery.Platform.Raylib.Text;

/// <summary>Draws UI labels. Placeholder drawing with raylib's built-in font until shaping lands.</summary>
public sealed class TextRenderer : IDisposable
{
    public TextRenderer(string fontsDirectory, Log log)
    {
        FontsDirectory = fontsDirectory;
        _log = log;
    }

    private readonly Log _log;

    public string FontsDirectory { get; }

    /// <summary>
    /// Draws a string inside a box given in raylib window pixels (top-left origin).
    /// </summary>
    /// <param name="text">The label.</param>
    /// <param name="pixelSize">Font size in window pixels (reference size × canvas scale).</param>
    /// <param name="boxTopLeft">Top-left of the label's rectangle in window pixels.</param>
    /// <param name="boxSize">Size of the rectangle in window pixels.</param>
    /// <param name="align">Horizontal alignment; text is centred vertically.</param>
    /// <param name="wrap">Break lines to fit the width.</param>
    /// <param name="bold">Heavier weight where the font has one.</param>
    /// <param name="color">Fill colour, alpha included.</param>
    /// <param name="outline">Optional outline colour.</param>
    /// <param name="language">Culture code of the interface language ("ar", "ja", "zh-Hans", "zh-Hant", …).</param>
    public void Draw(string text, float pixelSize, Vector2 boxTopLeft, Vector2 boxSize, TextAlign align, bool wrap,
        bool bold, Color color, Color? outline, string language)
    {
        if (string.IsNullOrEmpty(text)) return;
        var font = Raylib_cs.Raylib.GetFontDefault();
        var size = Raylib_cs.Raylib.MeasureTextEx(font, text, pixelSize, pixelSize / 10);
        var x = align switch
        {
            TextAlign.Left => boxTopLeft.X,
            TextAlign.Right => boxTopLeft.X + boxSize.X - size.X,
            _ => boxTopLeft.X + (boxSize.X - size.X) / 2,
        };
        var y = boxTopLeft.Y + (boxSize.Y - size.Y) / 2;
        var c = new Raylib_cs.Color((byte)(color.r * 255), (byte)(color.g * 255), (byte)(color.b * 255), (byte)(color.a * 255));
        Raylib_cs.Raylib.DrawTextEx(font, text, new Vector2(x, y), pixelSize, pixelSize / 10, c);
    }

    public void Dispose() { }
}
