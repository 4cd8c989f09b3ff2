namespace Mintery.Platform.Raylib.Text;

/// <summary>One line of a layout: a slice of its glyphs in visual order, left to right.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width);
