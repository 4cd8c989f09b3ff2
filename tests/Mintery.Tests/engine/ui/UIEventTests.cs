/*
 * Checks which element on a canvas takes a pointer hit, and what buttons and scroll views make of
 * presses, moves, releases and keys. Elements are laid out in canvas units through At and
 * NewButton, while hits and pointer events are given in window pixels, so each length halves on
 * the way. The hit tests compare the order in which graphics are walked with the one that
 * RaycastTopmost picks. In the button and scroll tests, press and hover state carries over from
 * one pointer call to the next, so the order of those calls is part of each case.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.Tests.Platform.UI;

/// <summary>A 540×960 window: the canvas is scaled by a half and its centre is the pixel (270, 480).</summary>
public sealed class UIEventTests : IDisposable
{
    private static readonly Vector2 Centre = new(270, 480);

    private readonly TestRuntime _t = new();
    private readonly Canvas _canvas;

    public UIEventTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The anchor is the parent's centre, so offset is measured from there. On the canvas, an
    /// offset of (200, 0) with a width of 400 puts the centre at pixel 370 and covers 270 to 470
    /// across.
    /// </summary>
    private Image At(string name, Vector2 offset, Vector2 size, Node? parent = null) =>
        _t.Image(name, parent ?? _canvas.node, new Vector2(0.5f), offset, size);

    private Button NewButton(string name, Vector2 offset)
    {
        var image = At(name, offset, new Vector2(300, 150));
        return image.node.AddComponent<Button>();
    }

    /// <summary>
    /// Lists graphics in the order the scene walk meets them, which the tests expect to be back to
    /// front. The filter is the rectangle alone: masks and raycastTarget are not consulted, so the
    /// last entry is the expected hit only where neither plays a part.
    /// </summary>
    private List<Graphic> DrawnUnder(Vector2 p)
    {
        var drawn = new List<Graphic>();
        _t.Scene.Walk(n =>
        {
            var g = n.GetComponent<Graphic>();
            if (g != null && g.rectTransform.Contains(p)) drawn.Add(g);
        });
        return drawn;
    }

    [Fact]
    public void The_later_sibling_is_drawn_over_the_earlier_and_takes_the_hit()
    {
        var a = At("a", Vector2.Zero, new Vector2(400, 400));
        var b = At("b", new Vector2(200, 0), new Vector2(400, 400));
        // Across, a covers pixels 170 to 370 and b 270 to 470, so 300 lies in both, 200 in a only,
        // and (10, 10) in neither.
        var both = new Vector2(300, 480);

        Assert.Equal(new Graphic[] { a, b }, DrawnUnder(both));
        Assert.Same(b, _canvas.RaycastTopmost(both));
        Assert.Same(a, _canvas.RaycastTopmost(new Vector2(200, 480)));
        Assert.Null(_canvas.RaycastTopmost(new Vector2(10, 10)));

        b.node.SetAsFirstSibling();
        Assert.Equal(new Graphic[] { b, a }, DrawnUnder(both));
        Assert.Same(a, _canvas.RaycastTopmost(both));
    }

    [Fact]
    public void A_child_is_drawn_over_its_parent_and_takes_the_hit()
    {
        var parent = At("parent", Vector2.Zero, new Vector2(400, 400));
        var child = At("child", Vector2.Zero, new Vector2(100, 100), parent.node);
        Assert.Equal(new Graphic[] { parent, child }, DrawnUnder(Centre));
        Assert.Same(child, _canvas.RaycastTopmost(Centre));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("no raycast target")]
    public void Elements_that_are_inactive_or_take_no_hits_are_passed_over(string how)
    {
        var below = At("below", Vector2.Zero, new Vector2(400, 400));
        var group = _t.Node("group", _canvas.node);
        group.AddComponent<RectTransform>().Stretch();
        var above = At("above", Vector2.Zero, new Vector2(400, 400), group);

        // The group is a later sibling than below and fills the canvas, so above would take the
        // hit at the centre if the chosen case did not rule it out.
        switch (how)
        {
            case "inactive": above.node.SetActive(false); break;
            case "inactive parent": group.SetActive(false); break;
            default: above.raycastTarget = false; break;
        }

        Assert.Same(below, _canvas.RaycastTopmost(Centre));
    }

    [Fact]
    public void A_mask_clips_the_hit_test_of_what_is_inside_it()
    {
        var background = _t.Image("background", _canvas.node, new Vector2(0.5f), Vector2.Zero, new Vector2(1080, 1920));
        var window = _t.Node("window", _canvas.node);
        window.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        window.AddComponent<Mask>();
        var wide = At("wide", Vector2.Zero, new Vector2(800, 800), window);

        // The mask is 100 pixels wide, 220 to 320, and the image inside it 400, from 70 to 470.
        // Pixel 310 is within both; 350 is still on the image but cut off by the mask, so the hit
        // falls through to the background.
        Assert.Same(wide, _canvas.RaycastTopmost(Centre + new Vector2(40, 0)));
        Assert.Same(background, _canvas.RaycastTopmost(Centre + new Vector2(80, 0)));
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_same_button()
    {
        var a = NewButton("a", new Vector2(-200, 0));
        var b = NewButton("b", new Vector2(200, 0));
        // These are the buttons' centres: an offset of 200 units is 100 pixels, and each button
        // reaches 75 pixels to either side, so the two do not touch.
        var overA = new Vector2(170, 480);
        var overB = new Vector2(370, 480);
        var clicks = new List<string>();
        a.AddListener(() => clicks.Add("a"));
        b.AddListener(() => clicks.Add("b"));

        _t.Press(overA);
        Assert.True(a.isPressed);
        _t.Release(overA);
        Assert.Equal(new[] { "a" }, clicks);
        Assert.False(a.isPressed);

        // Neither half of a click is enough: first the press is on a and the release on b, then
        // the press is on empty canvas and the release on b.
        _t.Press(overA);
        _t.Pointer(overB, held: true);
        _t.Release(overB);
        _t.Press(new Vector2(10, 10));
        _t.Release(overB);

        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var a = NewButton("a", Vector2.Zero);
        var clicks = 0;
        a.AddListener(() => clicks++);
        // Both edges arrive in one call with held false, so a button that looked only at the held
        // state would miss the click.
        _t.Pointer(Centre, held: false, down: true, up: true);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_button_under_the_pointer_is_hovered_until_it_leaves_the_window_and_a_disabled_one_neither_hovers_nor_clicks()
    {
        var a = NewButton("a", Vector2.Zero);
        var clicks = 0;
        a.AddListener(() => clicks++);

        _t.Pointer(Centre, held: false);
        Assert.True(a.isHovered);
        _t.Pointer(new Vector2(10, 10), held: false);
        Assert.False(a.isHovered);
        _t.Pointer(Centre, held: false);
        // The position is still over the button, so only the inside flag can end the hover.
        _t.Pointer(Centre, held: false, inside: false);
        Assert.False(a.isHovered);
        _t.Press(Centre);
        // A release flagged as outside the window still completes the click, since its position is
        // over the pressed button.
        _t.Pointer(Centre, held: false, up: true, inside: false);
        Assert.Equal(1, clicks);
        clicks = 0;

        a.interactable = false;
        _t.Pointer(Centre, held: false);
        Assert.False(a.isHovered);
        _t.Press(Centre);
        _t.Release(Centre);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad button")]
    public void A_key_or_pad_press_takes_the_hover_off_the_button_under_the_pointer_until_it_moves(string what)
    {
        var a = NewButton("a", Vector2.Zero);
        _t.Pointer(Centre, held: false);
        Assert.True(a.isHovered);

        var input = _t.Runtime.Input;
        // The pointer is reported at its old place, so the key or pad press is the only thing that
        // can take the hover away.
        input.SetPointer(Centre, false, false, false);
        if (what == "key") input.KeyWentDown(Key.Tab);
        else input.PadButtonWentDown(PadButton.A);
        _t.Step();
        Assert.False(a.isHovered);
        _t.Pointer(Centre, held: false);
        Assert.False(a.isHovered);

        // One pixel of movement is enough to give the hover back, whereas repeating the same
        // position was not.
        _t.Pointer(Centre + Vector2.UnitX, held: false);
        Assert.True(a.isHovered);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_reports_the_drag_and_clicks_nothing()
    {
        var viewport = At("viewport", Vector2.Zero, new Vector2(400, 300));
        viewport.node.AddComponent<Mask>();
        var scroll = viewport.node.AddComponent<ScrollView>();
        var content = _t.Node("content", viewport.node);
        var contentRect = content.AddComponent<RectTransform>()
            .Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1200, 300), new Vector2(0, 0.5f));
        content.AddComponent<Image>();
        scroll.content = content;
        var item = _t.Image("item", content, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(150, 150));
        var button = item.node.AddComponent<Button>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        var events = new List<string>();
        var dragged = Vector2.Zero;
        scroll.onBeginDrag += _ => events.Add("begin");
        scroll.onDrag += e => { events.Add("drag"); dragged += e.delta; };
        scroll.onEndDrag += _ => events.Add("end");
        var overItem = new Vector2(220, 480);

        _t.Press(overItem);
        _t.Pointer(overItem + new Vector2(-5, 0), held: true);
        Assert.Empty(events);
        // Five pixels were too few to start a drag; at ten, the begin event and the first drag
        // event come together, the latter with a delta of -5. The next move adds -40.
        _t.Pointer(overItem + new Vector2(-10, 0), held: true);
        _t.Pointer(overItem + new Vector2(-50, 0), held: true);
        _t.Release(overItem + new Vector2(-50, 0));

        // The movement before the drag threshold is crossed is not part of the drag.
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, events);
        Assert.Equal(new Vector2(-45, 0), dragged);
        // The 45 dragged pixels are 90 canvas units. The button moves along with the content and
        // now spans about 137 to 212, so the release at 170 is still over it and only the drag
        // prevents a click.
        Assert.Equal(-90f, contentRect.anchoredPosition.X, 1e-3f);
        Assert.Equal(0, clicks);

        _t.Press(Centre);
        _t.Pointer(Centre + new Vector2(-1000, 0), held: true);
        _t.Release(Centre + new Vector2(-1000, 0));
        // A pull of 1,000 pixels asks for 2,000 units, but the content stops where its right edge
        // meets the viewport's: 400 - 1200 = -800, which is normalized position 1.
        Assert.Equal(-800f, contentRect.anchoredPosition.X, 1e-3f);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 1e-5f);
    }
}
