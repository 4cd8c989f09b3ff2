using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// One glyph atlas rasterised and packed in memory, as raylib's own font loading does it, but without the
/// GL upload: that part alone needs the window's thread, so the rest can run on a worker.
/// </summary>
internal sealed unsafe class AtlasPixels
{
    // raylib's padding between packed glyphs; its drawing relies on it.
    private const int Padding = 4;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private Image _image;

    private AtlasPixels(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image image)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _image = image;
    }

    /// <summary>Rasterises every given codepoint of the font file at a size; any thread.</summary>
    public static AtlasPixels Rasterise(string path, int size, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.LoadFontData(data, bytes.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"the font '{path}' could not be rasterised at {size} px");
            Rectangle* recs = null;
            var image = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // raylib's own loader keeps a copy of every glyph cut from the atlas beside it (half a megabyte for the
            // first screen's two sizes), for its picture-making functions; drawing reads only the atlas on the GPU.
            for (var i = 0; i < codepoints.Length; i++)
            {
                RL.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new AtlasPixels(glyphs, recs, codepoints.Length, size, image);
        }
    }

    /// <summary>Makes the font, its atlas on the GPU; the window's thread only, once.</summary>
    public RlFont Upload()
    {
        var font = new RlFont
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = RL.LoadTextureFromImage(_image),
        };
        RL.UnloadImage(_image);
        _image = default;
        return font;
    }

    /// <summary>Frees an atlas that was never uploaded.</summary>
    public void Discard()
    {
        RL.UnloadFontData(_glyphs, _count);
        RL.MemFree(_recs);
        RL.UnloadImage(_image);
    }
}
