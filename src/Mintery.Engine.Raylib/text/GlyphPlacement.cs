namespace Mintery.Platform.Raylib.Text;

/// <summary>One shaped glyph of a laid-out string, in em relative to its line's left end and baseline (y up).</summary>
public readonly record struct GlyphPlacement(FontFace Face, uint GlyphId, int Cluster, float X, float Y)
{
    /// <summary>The codepoint under which the glyph sits in a raylib atlas of its face.</summary>
    public int AtlasCodepoint => FontFace.GlyphCodepointBase + (int)GlyphId;
}
