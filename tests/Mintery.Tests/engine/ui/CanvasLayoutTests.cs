/*
 * Checks where anchored and stretched elements land in window pixels at several window sizes. Each
 * test builds a canvas, places elements in canvas units, may resize the window and step a frame,
 * and then compares ScreenBounds with pixels worked out through ScaleFor. Offsets and sizes stay
 * in canvas units throughout; only the conversion to pixels changes with the window.
 */
using System.Numerics;
using Mintery.Platform.UI;

namespace Mintery.Tests.Platform.UI;

public sealed class CanvasLayoutTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private void Resize(int width, int height)
    {
        _t.Runtime.Screen.Resize(width, height);
        _t.Step();
    }

    /// <summary>
    /// The tighter side decides the scale: 800 by 600 gives min(0.741, 0.3125) = 0.3125, which
    /// leaves spare canvas width.
    /// </summary>
    private static float ScaleFor(int width, int height) => MathF.Min(width / 1080f, height / 1920f);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    public void A_stretched_element_fills_its_parent_less_its_insets_at_any_window_size(int width, int height)
    {
        var canvas = _t.Canvas();
        var panel = _t.Node("panel", canvas.node).AddComponent<RectTransform>().Stretch(10, 20, 30, 40);

        Resize(width, height);

        var s = ScaleFor(width, height);
        var (min, max) = panel.ScreenBounds();
        // The insets run low X, low Y, high X, high Y. At 540 by 960 the scale is 0.5, so the
        // panel spans (5, 10) to (525, 940).
        Near(new Vector2(10 * s, 20 * s), min);
        Near(new Vector2(width - 30 * s, height - 40 * s), max);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    [InlineData(800, 600)]
    public void Anchored_positions_stay_put_when_the_window_is_resized(int width, int height)
    {
        var canvas = _t.Canvas();
        var corner = _t.Image("corner", canvas.node, Vector2.One, new Vector2(-100, -50), new Vector2(200, 100)).rectTransform;
        var panel = _t.Node("panel", canvas.node).AddComponent<RectTransform>().Stretch(100, 100, 100, 100);
        var inPanel = _t.Image("inPanel", panel.node, Vector2.Zero, new Vector2(50, 50), new Vector2(20, 20)).rectTransform;

        Resize(width, height);

        var s = ScaleFor(width, height);
        Assert.Equal(new Vector2(-100, -50), corner.anchoredPosition);
        Assert.Equal(new Vector2(50, 50), inPanel.anchoredPosition);
        Near(new Vector2(width - 100 * s, height - 50 * s), Centre(corner));
        // The panel's inset of 100 and the image's own offset of 50 add up to 150 units from the
        // window's corner.
        Near(new Vector2(150 * s, 150 * s), Centre(inPanel));
    }

    [Fact]
    public void Moving_an_elements_anchors_moves_it_with_them()
    {
        var canvas = _t.Canvas();
        var badge = _t.Image("badge", canvas.node, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100)).rectTransform;

        badge.anchorMin = Vector2.One;
        badge.anchorMax = Vector2.One;

        // The window has not been resized and is 540 by 960 pixels, so anchors of one with no
        // offset put the centre on its far corner.
        Near(new Vector2(540, 960), Centre(badge));
        Assert.Equal(Vector2.Zero, badge.anchoredPosition);
    }

    [Fact]
    public void A_stretched_elements_size_follows_its_parent()
    {
        var canvas = _t.Canvas();
        var panel = _t.Node("panel", canvas.node).AddComponent<RectTransform>().Stretch(40, 0, 40, 0);
        Assert.Equal(new Vector2(1000, 1920), panel.size);
        Resize(1080, 1080);
        // The scale is 1080 / 1920 = 0.5625, so the canvas is 1080 / 0.5625 = 1920 units wide,
        // less 80 for the two insets.
        Assert.Equal(new Vector2(1840, 1920), panel.size);
    }

    private static Vector2 Centre(RectTransform rt)
    {
        var (min, max) = rt.ScreenBounds();
        return (min + max) / 2;
    }
}
