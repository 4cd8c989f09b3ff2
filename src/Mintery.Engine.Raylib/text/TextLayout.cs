namespace Mintery.Platform.Raylib.Text;

/// <summary>A string shaped and broken into lines, in em; scale by the pixel size to draw.</summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new([], [], 0, 0, 0, false);

    public TextLayout(GlyphPlacement[] glyphs, TextLine[] lines, float ascent, float descent, float lineAdvance, bool brokeWord)
    {
        BrokeWord = brokeWord;
        Glyphs = glyphs;
        Lines = lines;
        Ascent = ascent;
        Descent = descent;
        LineAdvance = lineAdvance;
        foreach (var line in lines) Width = Math.Max(Width, line.Width);
        Height = lines.Length == 0 ? 0 : ascent + descent + (lines.Length - 1) * lineAdvance;
    }

    public GlyphPlacement[] Glyphs { get; }
    public TextLine[] Lines { get; }
    /// <summary>Ink height above the first baseline.</summary>
    public float Ascent { get; }
    /// <summary>Ink depth below the last baseline.</summary>
    public float Descent { get; }
    public float LineAdvance { get; }
    /// <summary>The widest line.</summary>
    public float Width { get; }
    /// <summary>A word longer than the wrap width had to be cut between two of its letters.</summary>
    public bool BrokeWord { get; }
    /// <summary>From the top of the first line's ink to the bottom of the last one's.</summary>
    public float Height { get; }
}
