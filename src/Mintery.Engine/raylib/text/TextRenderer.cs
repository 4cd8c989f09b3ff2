using System.Numerics;
using Mintery.Platform.UI;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// Draws interface labels: shaped by <see cref="TextShaper"/>, drawn glyph by glyph from raylib
/// atlases. raylib loads glyphs by codepoint only, so each atlas holds every glyph of its face under
/// the private-use codepoint of its glyph id. Atlases are rasterised per face and size bucket, the
/// first time a label needs them, at the bucket at or above the drawn size so text is never enlarged.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>Em sizes, in window pixels, at which atlases are rasterised.</summary>
    private static readonly int[] SizeBuckets = [16, 20, 24, 32, 40, 48, 64, 80, 96, 128];

    private readonly Log _log;
    private readonly TextShaper _shaper;
    private readonly Atlas?[][] _atlases;

    private readonly record struct Atlas(RlFont Font, float BaselineFromTop);

    public TextRenderer(string fontsDirectory, Log log)
    {
        FontsDirectory = fontsDirectory;
        _log = log;
        _shaper = new TextShaper(fontsDirectory);
        _atlases = new Atlas?[_shaper.Fonts.FaceCount][];
    }

    public string FontsDirectory { get; }

    /// <summary>
    /// Draws a string inside a box given in raylib window pixels (top-left origin).
    /// </summary>
    /// <param name="text">The label; "\n" starts a new line.</param>
    /// <param name="pixelSize">Font size in window pixels (reference size × canvas scale): the em.</param>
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
        if (string.IsNullOrEmpty(text) || pixelSize <= 0 || color.a <= 0) return;
        var layout = _shaper.Layout(text, language, bold, wrap ? boxSize.X / pixelSize : 0);
        if (layout.Lines.Length == 0) return;
        var bucket = BucketFor(pixelSize);
        var top = boxTopLeft.Y + (boxSize.Y - layout.Height * pixelSize) / 2;
        if (outline is { } edge && edge.a > 0)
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

    /// <summary>Size in window pixels of a label drawn on one line per "\n".</summary>
    public Vector2 Measure(string text, float pixelSize, bool bold, string language)
    {
        var layout = _shaper.Layout(text, language, bold);
        return new Vector2(layout.Width, layout.Height) * pixelSize;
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
        var size = (int)MathF.Round(SizeBuckets[bucket] * face.RaylibSizePerEm);
        var codepoints = face.AtlasCodepoints();
        var font = RL.LoadFontEx(face.Path, size, codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        // raylib places a glyph's cell top at the rounded ascender of the size it rasterised at.
        var baselineFromTop = (int)(face.HheaAscent * (size / (float)(face.HheaAscent - face.HheaDescent)));
        _log.Info($"text atlas {Path.GetFileName(face.Path)} {SizeBuckets[bucket]} px: {font.GlyphCount} glyphs, " +
                  $"{font.Texture.Width}x{font.Texture.Height}");
        var atlas = new Atlas(font, baselineFromTop);
        perFace[bucket] = atlas;
        return atlas;
    }

    private static RlColor ToRaylib(Color c) =>
        new((byte)MathF.Round(Math.Clamp(c.r, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.g, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(c.b, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.a, 0, 1) * 255));

    public void Dispose()
    {
        foreach (var perFace in _atlases)
        {
            if (perFace == null) continue;
            foreach (var atlas in perFace)
                if (atlas is { } a) RL.UnloadFont(a.Font);
        }
        _shaper.Dispose();
    }
}
