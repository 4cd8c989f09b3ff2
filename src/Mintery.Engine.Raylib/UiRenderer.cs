/*
 * Turns the canvas's node tree into a flat list of draw commands in window pixels, then draws such
 * a list through raylib. Build walks the tree from the canvas node: BuildNode adds a node's clip,
 * its own graphic and its children in painting order, and BuildGraphic flips y and scales each
 * graphic to pixels. Submit replays the commands in that order, whole or for one window rectangle,
 * and takes its list as a parameter, so it can draw one built earlier. Only Submit and Dispose
 * touch GL.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Mintery.Platform.Raylib.Text;
using Mintery.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Image = Mintery.Platform.UI.Image;
using UiText = Mintery.Platform.UI.Text;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Draws the canvas over the 3D view in hierarchy order; masks clip their subtrees. <see cref="Build"/>
/// gathers the frame's commands from the nodes, <see cref="Submit"/> draws them.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    /// <summary>Loaded at the first drawing: building the lists needs no GL.</summary>
    private Shader? _shader;
    /// <summary>
    /// The walk's target and the screen height, set by Build before the first BuildNode and read
    /// only during the walk.
    /// </summary>
    private UiDrawList _list = null!;
    private int _height;

    public UiRenderer(TextureCache textures, TextRenderer text)
    {
        _textures = textures;
        _text = text;
    }

    public void Build(GameRuntime rt, UiDrawList list)
    {
        // Cleared before the early return, so a missing or inactive canvas leaves an empty list
        // that draws nothing.
        list.Commands.Clear();
        list.Language = rt.TextLanguage;
        if (rt.Canvas == null || !rt.Canvas.node.activeInHierarchy) return;
        _height = rt.Screen.height;
        _list = list;
        BuildNode(rt.Canvas.node);
    }

    private void BuildNode(Node n)
    {
        // Leaving here drops the whole subtree, before any Clip that would need its EndClip.
        if (!n.activeInHierarchy) return;
        var rt = n.GetComponent<RectTransform>();
        var masked = rt != null && n.GetComponent<Mask>() != null;
        if (masked)
        {
            // Bounds have y up, so the window's top edge comes from max.Y: with height 720 and y
            // from 100 to 300, the clip starts at 420 and is 200 high.
            var (min, max) = rt!.ScreenBounds();
            _list.Commands.Add(new UiCommand(UiOp.Clip, new Vector2(min.X, _height - max.Y), max - min, Color.White));
        }
        var g = n.GetComponent<Graphic>();
        // Added before the children, so they paint over it. A disabled graphic hides only itself;
        // its children are still visited.
        if (g != null && g.isActiveAndEnabled && rt != null) BuildGraphic(g, rt);
        var children = n.Children;
        for (var i = 0; i < children.Count; i++) BuildNode(children[i]);
        if (masked) _list.Commands.Add(new UiCommand(UiOp.EndClip, default, default, Color.White));
    }

    private void BuildGraphic(Graphic g, RectTransform rt)
    {
        var (x, y, w, h) = rt.rect;
        var node = g.node;
        var scale = node.lossyScale;
        // The centre goes through the node's transform, and an unrotated box is laid round it; an
        // image's angle travels separately in its command.
        var center = node.TransformPoint(new Vector3(x + w / 2, y + h / 2, 0));
        var size = new Vector2(MathF.Abs(w * scale.X), MathF.Abs(h * scale.Y));
        if (size.X < 0.5f || size.Y < 0.5f) return;
        // With height 720, centre (400, 500) and size 200 by 80, the corner is (300, 180).
        var topLeft = new Vector2(center.X - size.X / 2, _height - center.Y - size.Y / 2);
        var pxPerUnit = MathF.Abs(scale.Y);
        var tint = node.GetComponent<Button>()?.Tint ?? 1f;
        // A button's tint changes the colour but not the opacity, which is put back from the
        // graphic.
        var color = tint == 1f ? g.color : g.color.Scaled(tint) with { a = g.color.a };
        switch (g)
        {
            case Image img:
                _list.Commands.Add(new UiCommand(UiOp.Image, topLeft, size, color, pxPerUnit, node.eulerAngles.Z, img.sprite,
                    img.fill, img.fillAmount, img.cornerRadius, img.shadow, img.preserveAspect, img.outline, img.outlineColor, Hollow: img.hollow));
                break;
            case UiText t:
                if (string.IsNullOrEmpty(t.text) || color.a <= 0) break;
                // Size is in window pixels while Box is the unscaled rectangle; PxPerUnit links
                // the two. Amount and MinAmount carry the font sizes here.
                _list.Commands.Add(new UiCommand(UiOp.Text, topLeft, size, color, pxPerUnit, OutlineColor: t.outlineColor,
                    Amount: t.fontSize, MinAmount: t.minFontSize, Box: new Vector2(w, h), Text: t.text, Align: t.alignment,
                    Wrap: t.wrap, Bold: t.bold));
                break;
            case ProgressBar bar:
                _list.Commands.Add(new UiCommand(UiOp.Bar, topLeft, size, color, pxPerUnit, Amount: bar.value,
                    CornerRadius: bar.cornerRadius, FillColor: bar.fillColor));
                break;
        }
    }

    /// <summary>Draws the list; with <paramref name="only"/>, nothing outside that window rectangle changes.</summary>
    public void Submit(UiDrawList list, (int X, int Y, int W, int H)? only = null)
    {
        _shader ??= RL.LoadShaderFromMemory(null, CanvasShader.Fragment);
        // Only mask commands move the scissor in this loop, so a clip to the given rectangle must
        // already be in force when a partial drawing starts.
        RL.BeginShaderMode(_shader.Value);
        foreach (var c in CollectionsMarshal.AsSpan(list.Commands))
        {
            // A frame that draws one part again leaves out what cannot paint there: the scissor would drop
            // its pixels, but shaping its geometry would still cost the whole canvas.
            if (only is { } part && c.Op is not (UiOp.Clip or UiOp.EndClip) && !Reaches(c, part)) continue;
            switch (c.Op)
            {
                case UiOp.Clip:
                    var mask = ((int)c.TopLeft.X, (int)c.TopLeft.Y, (int)c.Size.X, (int)c.Size.Y);
                    var (x, y, w, h) = only is { } o ? WindowParts.Intersect(mask, o) : mask;
                    PixelScissor.Begin(x, y, w, h);
                    break;
                case UiOp.EndClip:
                    // In a partial drawing the scissor goes back to the given rectangle instead of
                    // off, or later commands would paint outside it.
                    if (only is { } outer) PixelScissor.Begin(outer.X, outer.Y, outer.W, outer.H);
                    else PixelScissor.End();
                    break;
                case UiOp.Image:
                    DrawImage(c);
                    break;
                case UiOp.Text:
                    _text.Draw(new TextRun(c.Text!, c.Amount, c.MinAmount, c.Wrap, c.Bold, c.Align, c.OutlineColor), c.Box,
                        c.PxPerUnit, c.TopLeft, c.Size, c.Color, list.Language);
                    break;
                case UiOp.Bar:
                    DrawBar(c);
                    break;
            }
        }
        RL.EndShaderMode();
    }

    private static bool Reaches(in UiCommand c, (int X, int Y, int W, int H) part)
    {
        // Tests the painted extent, since a shadow reaches past TopLeft and Size. Boxes that
        // merely touch do not count.
        var (min, max) = CanvasDamage.Extent(c);
        return max.X > part.X && min.X < part.X + part.W && max.Y > part.Y && min.Y < part.Y + part.H;
    }

    private void DrawImage(in UiCommand img)
    {
        var (topLeft, size, pxPerUnit, color) = (img.TopLeft, img.Size, img.PxPerUnit, img.Color);
        var center = new Vector2(topLeft.X + size.X / 2, topLeft.Y + size.Y / 2);
        var rect = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        var radius = img.CornerRadius * pxPerUnit;
        // Roundness is the radius as a share of half the shorter side: radius 10 on a 100 by 40
        // box gives 0.5.
        var roundness = radius <= 0 ? 0 : Math.Clamp(2 * radius / MathF.Min(size.X, size.Y), 0, 1);
        var tex = _textures.Get(img.Sprite);
        if (img.Shadow > 0 && color.a > 0.05f)
        {
            var off = img.Shadow * pxPerUnit;
            // Under a plain opaque box its shadow never shows: the shadow's three layers are left out there,
            // each of them a blend over the box's whole area otherwise.
            var covered = tex == null && img.Fill == ImageFill.Simple && !img.Hollow && RaylibConvert.ToRaylib(color).A == 255
                ? RoundedBox.Solid(rect, roundness) : default;
            for (var i = 0; i < 3; i++)
            {
                // For an offset of 10 the layers grow by 6, 11 and 16 pixels; their overlap makes
                // the shadow fade outwards.
                var grow = off * (0.6f + 0.5f * i);
                var shadow = new Rectangle(rect.X - grow / 2, rect.Y + off * 0.8f - grow / 4, rect.Width + grow, rect.Height + grow);
                RoundedBox.Draw(shadow, roundness, covered, RaylibConvert.ToRaylib(Color.Black.WithAlpha(0.07f * color.a)));
            }
        }
        if (tex is { } t)
        {
            var dest = rect;
            if (img.PreserveAspect && t.Height > 0)
            {
                var aspect = (float)t.Width / t.Height;
                // The largest height that fits both ways: a 200 by 100 picture in a 100 by 100 box
                // gets height 50, width 100, and is centred 25 pixels down.
                var fit = MathF.Min(size.X / aspect, size.Y);
                dest = new Rectangle(topLeft.X + (size.X - fit * aspect) / 2, topLeft.Y + (size.Y - fit) / 2, fit * aspect, fit);
            }
            var src = new Rectangle(0, 0, t.Width, t.Height);
            if (img.Fill == ImageFill.Horizontal)
            {
                // Source and destination shrink together, so the picture is revealed from the
                // left, not squeezed.
                src.Width *= Math.Clamp(img.Amount, 0, 1);
                dest.Width *= Math.Clamp(img.Amount, 0, 1);
            }
            var c = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
            // Position and origin are both the centre, so the picture turns about its middle; the
            // angle changes sign because y runs down here.
            RL.DrawTexturePro(t, src, new Rectangle(c.X, c.Y, dest.Width, dest.Height), new Vector2(dest.Width / 2, dest.Height / 2), -img.Angle, RaylibConvert.ToRaylib(color));
            // Three quarters of the longer side reaches past a square's corners (75 against 70.7
            // for side 100). At amount 0.25 the cover runs from 0 to 270 degrees, leaving the top
            // right quarter clear.
            if (img.Fill == ImageFill.Radial360 && img.Amount < 1)
                DrawRadialCover(c, MathF.Max(dest.Width, dest.Height) * 0.75f, img.Amount);
            // Pictures end here: rounded corners and outlines are drawn only for plain shapes.
            return;
        }
        if (img.Fill == ImageFill.Radial360)
        {
            // Starts at the top and runs clockwise; 0.25 fills from -90 to 0 degrees.
            RL.DrawCircleSector(center, MathF.Min(size.X, size.Y) / 2, -90, -90 + 360 * Math.Clamp(img.Amount, 0, 1), 48, RaylibConvert.ToRaylib(color));
            return;
        }
        // Narrowed after the shadow was drawn, so the shadow keeps the full width while the box
        // and outline follow the fill.
        if (img.Fill == ImageFill.Horizontal) rect.Width *= Math.Clamp(img.Amount, 0, 1);
        if (!img.Hollow) RoundedBox.Draw(rect, roundness, RaylibConvert.ToRaylib(color));
        if (img.Outline > 0 && img.OutlineColor is { } edge)
            RL.DrawRectangleRoundedLinesEx(rect, roundness, 16, img.Outline * pxPerUnit, RaylibConvert.ToRaylib(edge.WithAlpha(edge.a * color.a)));
    }

    /// <summary>Darkens the part of a picture that a radial fill has not reached yet.</summary>
    private static void DrawRadialCover(Vector2 c, float radius, float amount) =>
        RL.DrawCircleSector(c, radius, -90 + 360 * Math.Clamp(amount, 0, 1), 270, 48, RaylibConvert.ToRaylib(Color.Black.WithAlpha(0.45f)));

    private static void DrawBar(in UiCommand bar)
    {
        var (size, color) = (bar.Size, bar.Color);
        var rect = new Rectangle(bar.TopLeft.X, bar.TopLeft.Y, size.X, size.Y);
        var roundness = Math.Clamp(2 * bar.CornerRadius * bar.PxPerUnit / MathF.Min(size.X, size.Y), 0, 1);
        RoundedBox.Draw(rect, roundness, RaylibConvert.ToRaylib(color));
        var v = Math.Clamp(bar.Amount, 0, 1);
        if (v <= 0) return;
        var inset = MathF.Max(2, size.Y * 0.12f);
        // Never narrower than its own height, so a small value still shows a full cap: a 200 by 20
        // bar has inset 2.4, and value 0.05 gives 9.8 pixels, widened to 15.2.
        var fill = new Rectangle(rect.X + inset, rect.Y + inset, MathF.Max(rect.Height - 2 * inset, (rect.Width - 2 * inset) * v), rect.Height - 2 * inset);
        RoundedBox.Draw(fill, roundness, RaylibConvert.ToRaylib(bar.FillColor.WithAlpha(bar.FillColor.a * color.a)));
    }

    public void Dispose()
    {
        // Null when nothing was ever submitted. The texture cache and text renderer were passed in
        // and are not disposed here.
        if (_shader is { } shader) RL.UnloadShader(shader);
    }
}
