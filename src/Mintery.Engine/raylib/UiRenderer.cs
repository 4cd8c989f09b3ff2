/*
 * Paints the UI canvas by walking its nodes depth first, each parent before its children, so later
 * nodes cover earlier ones. Draw stores the screen height and language for the whole pass, then
 * DrawNode handles clipping and recursion while DrawGraphic turns a node's rectangle into window
 * pixels and picks the drawing for its type. UI coordinates have y going up and raylib's go down,
 * so positions are flipped through _height, which must be set before any node is drawn.
 */
using System.Numerics;
using Mintery.Platform.Raylib.Text;
using Mintery.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Image = Mintery.Platform.UI.Image;
using UiText = Mintery.Platform.UI.Text;

namespace Mintery.Platform.Raylib;

/// <summary>Draws the canvas over the 3D view in hierarchy order; masks clip their subtrees.</summary>
internal sealed class UiRenderer
{
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private int _height;
    private string _language = "en";

    public UiRenderer(TextureCache textures, TextRenderer text)
    {
        _textures = textures;
        _text = text;
    }

    public void Draw(GameRuntime rt)
    {
        if (rt.Canvas == null || !rt.Canvas.node.activeInHierarchy) return;
        _height = rt.Screen.height;
        _language = rt.TextLanguage;
        DrawNode(rt.Canvas.node);
    }

    private void DrawNode(Node n)
    {
        // An inactive node ends the walk here, so its whole subtree is skipped.
        if (!n.activeInHierarchy) return;
        var rt = n.GetComponent<RectTransform>();
        var masked = rt != null && n.GetComponent<Mask>() != null;
        if (masked)
        {
            var (min, max) = rt!.ScreenBounds();
            // The scissor's corner is the top edge measured downwards: on a 1080-high screen,
            // bounds from y 100 to 300 give a top of 780 and a height of 200. It starts before the
            // node's own graphic, so that is clipped too.
            RL.BeginScissorMode((int)min.X, (int)(_height - max.Y), (int)(max.X - min.X), (int)(max.Y - min.Y));
        }
        var g = n.GetComponent<Graphic>();
        if (g != null && g.isActiveAndEnabled && rt != null) DrawGraphic(g, rt);
        var children = n.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i]);
        if (masked) RL.EndScissorMode();
    }

    private void DrawGraphic(Graphic g, RectTransform rt)
    {
        var (x, y, w, h) = rt.rect;
        var node = g.node;
        var scale = node.lossyScale;
        // Only the centre goes through the full transform; the size comes from scale alone, so a
        // rotated node keeps its unrotated width and height.
        var center = node.TransformPoint(new Vector3(x + w / 2, y + h / 2, 0));
        var size = new Vector2(MathF.Abs(w * scale.X), MathF.Abs(h * scale.Y));
        // Besides skipping invisible specks, this keeps the shorter side above zero for the
        // roundness divisions in DrawImage and DrawBar.
        if (size.X < 0.5f || size.Y < 0.5f) return;
        var topLeft = new Vector2(center.X - size.X / 2, _height - center.Y - size.Y / 2);
        var pxPerUnit = MathF.Abs(scale.Y);
        var tint = node.GetComponent<Button>()?.Tint ?? 1f;
        // The button's tint changes the colour only; alpha is put back from the graphic.
        var color = tint == 1f ? g.color : g.color.Scaled(tint) with { a = g.color.a };
        switch (g)
        {
            case Image img:
                DrawImage(img, topLeft, size, center, pxPerUnit, color, node.eulerAngles.Z);
                break;
            case UiText t:
                _text.Draw(t, new Vector2(w, h), pxPerUnit, topLeft, size, color, _language);
                break;
            case ProgressBar bar:
                DrawBar(bar, topLeft, size, pxPerUnit, color);
                break;
        }
    }

    private void DrawImage(Image img, Vector2 topLeft, Vector2 size, Vector3 center, float pxPerUnit, Color color, float angleZ)
    {
        var rect = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        var radius = img.cornerRadius * pxPerUnit;
        // raylib wants the corner radius as a share of half the shorter side: 10 px on a 100 by 40
        // box gives 20 / 40 = 0.5. Larger radii stop at 1, a full pill.
        var roundness = radius <= 0 ? 0 : Math.Clamp(2 * radius / MathF.Min(size.X, size.Y), 0, 1);
        if (img.shadow > 0 && color.a > 0.05f)
        {
            var off = img.shadow * pxPerUnit;
            for (var i = 0; i < 3; i++)
            {
                // Three faint layers, each larger than the last, overlap into a soft edge. An
                // offset of 10 px grows them by 6, 11 and 16 px.
                var grow = off * (0.6f + 0.5f * i);
                var shadow = new Rectangle(rect.X - grow / 2, rect.Y + off * 0.8f - grow / 4, rect.Width + grow, rect.Height + grow);
                RL.DrawRectangleRounded(shadow, roundness, 12, RaylibConvert.ToRaylib(Color.Black.WithAlpha(0.07f * color.a)));
            }
        }
        var tex = _textures.Get(img.sprite);
        if (tex is { } t)
        {
            var dest = rect;
            if (img.preserveAspect && t.Height > 0)
            {
                var aspect = (float)t.Width / t.Height;
                // The drawn height that fits both ways: a 2:1 picture in a 100 by 100 box gives
                // min(50, 100) = 50, so 100 by 50, centred.
                var fit = MathF.Min(size.X / aspect, size.Y);
                dest = new Rectangle(topLeft.X + (size.X - fit * aspect) / 2, topLeft.Y + (size.Y - fit) / 2, fit * aspect, fit);
            }
            var src = new Rectangle(0, 0, t.Width, t.Height);
            if (img.fill == ImageFill.Horizontal)
            {
                // Source and target shrink by the same share, so the picture is revealed from the
                // left instead of squashed.
                src.Width *= Math.Clamp(img.fillAmount, 0, 1);
                dest.Width *= Math.Clamp(img.fillAmount, 0, 1);
            }
            var c = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
            // The target is given by its centre, with half its size as origin, so it turns about
            // its middle. The angle is negated because y points down here.
            RL.DrawTexturePro(t, src, new Rectangle(c.X, c.Y, dest.Width, dest.Height), new Vector2(dest.Width / 2, dest.Height / 2), -angleZ, RaylibConvert.ToRaylib(color));
            // 0.75 of the longer side is more than the half diagonal of even a square (about
            // 0.707), so the cover reaches the corners.
            if (img.fill == ImageFill.Radial360 && img.fillAmount < 1)
                DrawRadialCover(c, MathF.Max(dest.Width, dest.Height) * 0.75f, img.fillAmount);
            return;
        }
        if (img.fill == ImageFill.Radial360)
        {
            var c = new Vector2(center.X, _height - center.Y);
            // Angles start at +x and grow clockwise on screen, so -90 is the top: a fill of 0.25
            // sweeps from there to 0, the right.
            RL.DrawCircleSector(c, MathF.Min(size.X, size.Y) / 2, -90, -90 + 360 * Math.Clamp(img.fillAmount, 0, 1), 48, RaylibConvert.ToRaylib(color));
            return;
        }
        if (img.fill == ImageFill.Horizontal) rect.Width *= Math.Clamp(img.fillAmount, 0, 1);
        RL.DrawRectangleRounded(rect, roundness, 16, RaylibConvert.ToRaylib(color));
        if (img.outline > 0)
            RL.DrawRectangleRoundedLinesEx(rect, roundness, 16, img.outline * pxPerUnit, RaylibConvert.ToRaylib(img.outlineColor.WithAlpha(img.outlineColor.a * color.a)));
    }

    /// <summary>Darkens the part of a picture that a radial fill has not reached yet.</summary>
    private static void DrawRadialCover(Vector2 c, float radius, float amount) =>
        RL.DrawCircleSector(c, radius, -90 + 360 * Math.Clamp(amount, 0, 1), 270, 48, RaylibConvert.ToRaylib(Color.Black.WithAlpha(0.45f)));

    private static void DrawBar(ProgressBar bar, Vector2 topLeft, Vector2 size, float pxPerUnit, Color color)
    {
        var rect = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        var roundness = Math.Clamp(2 * bar.cornerRadius * pxPerUnit / MathF.Min(size.X, size.Y), 0, 1);
        RL.DrawRectangleRounded(rect, roundness, 16, RaylibConvert.ToRaylib(color));
        var v = Math.Clamp(bar.value, 0, 1);
        if (v <= 0) return;
        var inset = MathF.Max(2, size.Y * 0.12f);
        // The fill is never narrower than it is high, so small values still show a whole end cap.
        // In a 200 by 20 bar the inset is 2.4: 0.5 gives 97.6 px, while 0.05 would give 9.76 and
        // is raised to 15.2.
        var fill = new Rectangle(rect.X + inset, rect.Y + inset, MathF.Max(rect.Height - 2 * inset, (rect.Width - 2 * inset) * v), rect.Height - 2 * inset);
        RL.DrawRectangleRounded(fill, roundness, 16, RaylibConvert.ToRaylib(bar.fillColor.WithAlpha(bar.fillColor.a * color.a)));
    }
}
