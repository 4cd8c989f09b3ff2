using HB = HarfBuzzSharp;

namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// One font file: the HarfBuzz objects that shape with it, and the metrics that place its glyphs.
/// Metrics are in em (1 = the font's em square) unless named otherwise.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>The font build maps glyph id g to this private-use codepoint + g, the only way raylib loads a glyph.</summary>
    public const int GlyphCodepointBase = 0xF0000;

    // Leading beyond the ink of the subset's glyphs, capped by the font's own line height.
    private const float ExtraLeading = 0.25f;

    private readonly HB.Blob _blob;
    private readonly HB.Face _face;

    public FontFace(int index, string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("the file is missing", path);
        Index = index;
        Path = path;
        _blob = HB.Blob.FromFile(path);
        _face = new HB.Face(_blob, 0);
        UnitsPerEm = _face.UnitsPerEm;
        GlyphCount = _face.GlyphCount;
        Shaper = new HB.Font(_face);
        try
        {
            // A damaged file still makes a face; it is refused here, before anything draws with it.
            if (GlyphCount < 2) throw new InvalidDataException("it holds no glyphs");
            (HheaAscent, HheaDescent) = ReadHorizontalHeader(_face);
        }
        catch
        {
            Dispose();
            throw;
        }
        Shaper.SetFunctionsOpenType();
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        var (inkTop, inkBottom) = InkExtents();
        float em = UnitsPerEm;
        Ascent = Math.Min(HheaAscent, inkTop) / em;
        Descent = Math.Min(-HheaDescent, -inkBottom) / em;
        LineAdvance = Math.Min((HheaAscent - HheaDescent) / em, Ascent + Descent + ExtraLeading);
    }

    /// <summary>Position of this face in its catalog; renderers index their atlases by it.</summary>
    public int Index { get; }
    public string Path { get; }
    public int UnitsPerEm { get; }
    public int GlyphCount { get; }

    /// <summary>hhea ascender and descender in font units: what raylib's rasteriser sizes and places glyphs by.</summary>
    public int HheaAscent { get; }
    public int HheaDescent { get; }

    /// <summary>raylib's font size is ascender minus descender; this is that size for a 1-pixel em.</summary>
    public float RaylibSizePerEm => (HheaAscent - HheaDescent) / (float)UnitsPerEm;

    /// <summary>Height of the glyphs above the baseline, for centring a line.</summary>
    public float Ascent { get; }
    /// <summary>Depth of the glyphs below the baseline, positive.</summary>
    public float Descent { get; }
    /// <summary>Baseline to baseline distance of wrapped lines.</summary>
    public float LineAdvance { get; }

    internal HB.Font Shaper { get; }

    public bool HasGlyph(int codepoint) => Shaper.TryGetNominalGlyph(codepoint, out _);

    /// <summary>The codepoints that load every glyph of this font into a raylib atlas.</summary>
    public int[] AtlasCodepoints()
    {
        var codepoints = new int[GlyphCount];
        for (var g = 0; g < codepoints.Length; g++) codepoints[g] = GlyphCodepointBase + g;
        return codepoints;
    }

    private (int Top, int Bottom) InkExtents()
    {
        int top = 0, bottom = 0;
        for (uint g = 1; g < GlyphCount; g++)
        {
            if (!Shaper.TryGetGlyphExtents(g, out var extents) || extents.Height == 0) continue;
            top = Math.Max(top, extents.YBearing);
            bottom = Math.Min(bottom, extents.YBearing + extents.Height);
        }
        return (top, bottom);
    }

    private static (int Ascent, int Descent) ReadHorizontalHeader(HB.Face face)
    {
        using var table = face.ReferenceTable(HB.Tag.Parse("hhea"));
        var bytes = table.AsSpan();
        if (bytes.Length < 8) throw new InvalidDataException("it has no hhea table");
        return ((short)(bytes[4] << 8 | bytes[5]), (short)(bytes[6] << 8 | bytes[7]));
    }

    public void Dispose()
    {
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
