using System.Numerics;
using Mintery.Platform.UI;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// Draws interface labels: fitted to their rectangles by <see cref="TextFitter"/>, shaped by
/// <see cref="TextShaper"/>, drawn glyph by glyph from raylib atlases. raylib loads glyphs by codepoint
/// only, so each atlas holds every glyph of its face under the private-use codepoint of its glyph id. Atlases are rasterised per face and size bucket, the
/// first time a label needs them, at the bucket at or above the drawn size so text is never enlarged; a face's
/// later sizes are rasterised on a worker while the nearest loaded size draws.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>Em sizes, in window pixels, at which atlases are rasterised.</summary>
    private static readonly int[] SizeBuckets = [16, 20, 24, 32, 40, 48, 64, 80, 96, 128];

    private readonly Log _log;
    private readonly TextShaper _shaper;
    private readonly TextFitter _fitter;
    private readonly Atlas?[][] _atlases;

    private readonly record struct Atlas(RlFont Font, float BaselineFromTop);

    public TextRenderer(string fontsDirectory, Log log)
    {
        FontsDirectory = fontsDirectory;
        _log = log;
        _shaper = new TextShaper(fontsDirectory, log);
        _fitter = new TextFitter(_shaper);
        _atlases = new Atlas?[_shaper.Fonts.FaceCount][];
    }

    public string FontsDirectory { get; }

    /// <summary>Why a language's text cannot be drawn (its own font is missing or damaged), or null when it can.</summary>
    public string? ProblemWith(string language) => _shaper.Fonts.ProblemWith(language);

    /// <summary>
    /// Draws a label inside its rectangle, fitted to it (see <see cref="TextFitter"/>), centred vertically.
    /// </summary>
    /// <param name="label">What the label draws: text, sizes, alignment, wrapping, weight and outline.</param>
    /// <param name="box">The rectangle's size in the label's own units, which its sizes are given in.</param>
    /// <param name="pixelsPerUnit">Window pixels per unit of the label (canvas scale times any animated scale).</param>
    /// <param name="boxTopLeft">Top-left of the rectangle in raylib window pixels (top-left origin).</param>
    /// <param name="boxSize">Size of the rectangle in window pixels.</param>
    /// <param name="color">Fill colour, alpha included.</param>
    /// <param name="language">Culture code of the interface language ("ar", "ja", "zh-Hans", "zh-Hant", …).</param>
    public void Draw(in TextRun label, Vector2 box, float pixelsPerUnit, Vector2 boxTopLeft, Vector2 boxSize, Color color, string language)
    {
        if (label.Text.Length == 0 || pixelsPerUnit <= 0 || color.a <= 0) return;
        var fitted = _fitter.Fit(label.Text, language, label.Bold, label.FontSize, label.MinFontSize, label.Wrap, box);
        var layout = fitted.Layout;
        var pixelSize = fitted.Size * pixelsPerUnit;
        if (layout.Lines.Length == 0 || pixelSize <= 0) return;
        var bucket = BucketFor(pixelSize);
        var top = boxTopLeft.Y + (boxSize.Y - layout.Height * pixelSize) / 2;
        var align = label.Align;
        if (label.OutlineColor is { } edge && edge.a > 0)
        {
            var radius = MathF.Max(1, MathF.Round(pixelSize / 16));
            var edgeColor = ToRaylib(edge);
            for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0)
                    DrawLayout(layout, pixelSize, bucket, boxTopLeft.X + dx * radius, top + dy * radius, boxSize.X, align, edgeColor);
        }
        DrawLayout(layout, pixelSize, bucket, boxTopLeft.X, top, boxSize.X, align, ToRaylib(color));
    }

    private void DrawLayout(TextLayout layout, float pixelSize, int bucket, float left, float top, float width,
        TextAlign align, RlColor color)
    {
        var glyphs = layout.Glyphs;
        for (var l = 0; l < layout.Lines.Length; l++)
        {
            var line = layout.Lines[l];
            var lineWidth = line.Width * pixelSize;
            var x = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => left + width - lineWidth,
                _ => left + (width - lineWidth) / 2,
            };
            var baseline = MathF.Round(top + (layout.Ascent + l * layout.LineAdvance) * pixelSize);
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var glyph = glyphs[g];
                var atlas = AtlasFor(glyph.Face, bucket);
                var drawSize = pixelSize * glyph.Face.RaylibSizePerEm;
                var scale = drawSize / atlas.Font.BaseSize;
                var position = new Vector2(
                    MathF.Round(x + glyph.X * pixelSize),
                    MathF.Round(baseline - glyph.Y * pixelSize - atlas.BaselineFromTop * scale));
                RL.DrawTextCodepoint(atlas.Font, glyph.AtlasCodepoint, position, drawSize, color);
            }
        }
    }

    /// <summary>
    /// Starts making, on workers, the atlases <see cref="Draw"/> would need for a label, before anything is drawn
    /// (the window's first frame, while the window still opens; not while another thread draws): that frame then
    /// finds them made, or on their way, instead of making each in turn.
    /// </summary>
    public void RasteriseAhead(in TextRun label, Vector2 box, float pixelsPerUnit, string language)
    {
        if (label.Text.Length == 0 || pixelsPerUnit <= 0) return;
        var fitted = _fitter.Fit(label.Text, language, label.Bold, label.FontSize, label.MinFontSize, label.Wrap, box);
        var pixelSize = fitted.Size * pixelsPerUnit;
        if (fitted.Layout.Lines.Length == 0 || pixelSize <= 0) return;
        var bucket = BucketFor(pixelSize);
        foreach (var glyph in fitted.Layout.Glyphs)
        {
            var face = glyph.Face;
            if (_atlases[face.Index]?[bucket] != null || _building.ContainsKey((face.Index, bucket))) continue;
            _building[(face.Index, bucket)] = (face, RasteriseLater(face, AtlasSize(face, bucket)));
        }
    }

    private static int BucketFor(float pixelSize)
    {
        for (var i = 0; i < SizeBuckets.Length; i++)
            if (SizeBuckets[i] >= pixelSize - 0.01f) return i;
        return SizeBuckets.Length - 1;
    }

    private Atlas AtlasFor(FontFace face, int bucket)
    {
        var perFace = _atlases[face.Index] ??= new Atlas?[SizeBuckets.Length];
        if (perFace[bucket] is { } loaded) return loaded;
        if (!_building.ContainsKey((face.Index, bucket)) && !_failed.Contains((face.Index, bucket)) && Substitute(perFace, bucket) != null)
        {
            // A label growing through sizes (a panel scaling in) would stall a frame for each new atlas:
            // the next one is rasterised on a worker while a neighbouring size stands in.
            _building[(face.Index, bucket)] = (face, RasteriseLater(face, AtlasSize(face, bucket)));
        }
        if (Substitute(perFace, bucket) is { } near) return near;
        // The face's first atlas: there is nothing to draw with meanwhile. One a worker is already making (see
        // RasteriseAhead) is waited for rather than made twice.
        var pixels = _building.Remove((face.Index, bucket), out var ahead)
            ? ahead.Pixels.GetAwaiter().GetResult()
            : AtlasPixels.Rasterise(face.Path, AtlasSize(face, bucket), face.AtlasCodepoints());
        var first = Finish(face, bucket, pixels);
        perFace[bucket] = first;
        return first;
    }

    // Out of line: a lambda in AtlasFor would capture its parameter, and so allocate, on every glyph drawn (and in
    // RasteriseAhead on every glyph looked at).
    private static Task<AtlasPixels> RasteriseLater(FontFace face, int size) =>
        Task.Run(() => AtlasPixels.Rasterise(face.Path, size, face.AtlasCodepoints()));

    private readonly Dictionary<(int face, int bucket), (FontFace Face, Task<AtlasPixels> Pixels)> _building = new();

    private readonly List<(int face, int bucket)> _finished = new();
    private readonly HashSet<(int face, int bucket)> _failed = new();

    /// <summary>
    /// Puts the sizes the worker has rasterised on the GPU (the window's thread, outside drawing). True when
    /// any was: labels drawn meanwhile with a stand-in size should be drawn again.
    /// </summary>
    public bool TakeFinishedAtlases()
    {
        foreach (var (key, pending) in _building)
            if (pending.Pixels.IsCompleted) _finished.Add(key);
        if (_finished.Count == 0) return false;
        foreach (var (face, bucket) in _finished)
        {
            var (fontFace, pixels) = _building[(face, bucket)];
            _building.Remove((face, bucket));
            try
            {
                (_atlases[face] ??= new Atlas?[SizeBuckets.Length])[bucket] = Finish(fontFace, bucket, pixels.GetAwaiter().GetResult());
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                // The loaded size keeps standing in; asking again would fail the same way.
                _failed.Add((face, bucket));
                _log.Warn($"text atlas {Path.GetFileName(fontFace.Path)} {SizeBuckets[bucket]} px could not be made: {e.Message}");
            }
        }
        _finished.Clear();
        return true;
    }

    private static int AtlasSize(FontFace face, int bucket) => (int)MathF.Round(SizeBuckets[bucket] * face.RaylibSizePerEm);

    /// <summary>The loaded atlas nearest above the wanted size (so text is not enlarged), else nearest below.</summary>
    private static Atlas? Substitute(Atlas?[] perFace, int bucket)
    {
        for (var b = bucket + 1; b < perFace.Length; b++)
            if (perFace[b] is { } above) return above;
        for (var b = bucket - 1; b >= 0; b--)
            if (perFace[b] is { } below) return below;
        return null;
    }

    private Atlas Finish(FontFace face, int bucket, AtlasPixels pixels)
    {
        var font = pixels.Upload();
        RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        var size = font.BaseSize;
        // raylib places a glyph's cell top at the rounded ascender of the size it rasterised at.
        var baselineFromTop = (int)(face.HheaAscent * (size / (float)(face.HheaAscent - face.HheaDescent)));
        _log.Info($"text atlas {Path.GetFileName(face.Path)} {SizeBuckets[bucket]} px: {font.GlyphCount} glyphs, " +
                  $"{font.Texture.Width}x{font.Texture.Height}");
        return new Atlas(font, baselineFromTop);
    }

    private static RlColor ToRaylib(Color c) =>
        new((byte)MathF.Round(Math.Clamp(c.r, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.g, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(c.b, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.a, 0, 1) * 255));

    public void Dispose()
    {
        foreach (var pending in _building.Values)
        {
            try
            {
                pending.Pixels.GetAwaiter().GetResult().Discard();
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                // Nothing was made, so nothing is freed.
            }
        }
        _building.Clear();
        foreach (var perFace in _atlases)
        {
            if (perFace == null) continue;
            foreach (var atlas in perFace)
                if (atlas is { } a) RL.UnloadFont(a.Font);
        }
        _shaper.Dispose();
    }
}
