/*
 * Covers the pager that brings a scroll view to rest on whole pages: page positions, the glide to
 * the current page, swipes, and the limits on stepping left or right. Most tests use the
 * three-page pager that the constructor builds on a bare runtime, and advance it frame by frame
 * with Step. The two switch theories call the static rules directly. The last two tests open the
 * real settings panel in a full game scene, where the page dots and the shop button take part.
 */
using System.Numerics;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.Tests.Board;
using Mintery.Tests.Platform;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.UI.Framework;

/// <summary>
/// Three 800-wide pages in an 800-wide view in the middle of a 540 × 960 window (half scale), swiped with the
/// pointer as a player would. The shipped switches hold: the shop is on, the ranking off.
/// </summary>
public sealed class ScrollPageToolTests : IDisposable
{
    private static readonly Vector2 Centre = new(270, 480);

    private readonly TestRuntime _t = new();
    private readonly ScrollView _view;
    private readonly ScrollPageTool _pager;

    public ScrollPageToolTests()
    {
        var canvas = _t.Canvas();
        var view = _t.Image("view", canvas.node, new Vector2(0.5f), Vector2.Zero, new Vector2(800, 400)).node;
        var content = _t.Node("pages", view);
        // The content is three views wide, which leaves 2400 - 800 = 1600 units to scroll. A page
        // offset of 800 is half of that, hence the page positions 0, 0.5 and 1.
        content.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(2400, 400), new Vector2(0, 0.5f));
        for (var i = 0; i < 3; i++)
            _t.Node("page" + i, content).AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(800 * i, 0), new Vector2(800, 400), new Vector2(0, 0.5f));
        _view = view.AddComponent<ScrollView>();
        _view.content = content;
        // The content is handed over before the component is attached, so it is already in place
        // when the pager starts.
        _pager = view.AddComponent(new ScrollPageTool { uUIGrid = content });
        // Runs the pager's first frame, so its pages are counted before a test reads them. The
        // glide from position 0 to page 1 has then begun but is far from finished.
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private float Position => _view.horizontalNormalizedPosition;

    /// <summary>A press, a move past the drag threshold (where the drag starts), a move of <paramref name="dx"/> more pixels and a release.</summary>
    private void Swipe(float dx)
    {
        // The threshold move goes the same way as dx, so the two never cancel out. The finger ends
        // ten pixels further from the press than dx says.
        var started = Centre + new Vector2(dx >= 0 ? 10 : -10, 0);
        _t.Press(Centre);
        _t.Pointer(started, held: true);
        _t.Pointer(started + new Vector2(dx, 0), held: true);
        _t.Release(started + new Vector2(dx, 0));
    }

    [Fact]
    public void The_pages_sit_evenly_from_zero_to_one_and_the_view_glides_to_the_second_and_rests_exactly_on_it()
    {
        Assert.Equal(3, _pager.GetTotalPages());
        Assert.Equal(new[] { 0f, 0.5f, 1f }, _pager.pageArray);
        Assert.Equal(1, _pager.GetCurrentPageIndex());

        // The first frame has run: each frame covers scrollSpeed × frame time (8 / 60) of what is left.
        Assert.InRange(Position, 0.5f * 8 / 60 * 0.99f, 0.5f * 8 / 60 * 1.01f);
        // Covering a fixed share of the remainder only approaches the target, so the exact
        // comparison below holds only if the pager finally lands on the page's own value.
        _t.Step(180);
        Assert.Equal(0.5f, Position);
    }

    /// <summary>
    /// The distance counts from where the drag starts, not from the press: a dx of 50 travels 60
    /// pixels in all and still stays on page 1, while 51 steps to page 0. Swipes to the left stay
    /// on page 1 at either length because the ranking is off.
    /// </summary>
    [Theory]
    [InlineData(51, 0)]
    [InlineData(300, 0)]
    [InlineData(50, 1)]
    [InlineData(-50, 1)]
    [InlineData(-300, 1)]
    public void A_swipe_to_the_right_longer_than_fifty_pixels_steps_to_the_left_hand_page(float dx, int page)
    {
        _t.Step(180);

        Swipe(dx);
        _t.Step(180);

        Assert.Equal(page, _pager.GetCurrentPageIndex());
        Assert.Equal(_pager.pageArray[page], Position);
    }

    [Fact]
    public void While_the_finger_drags_the_pages_follow_it_instead_of_gliding()
    {
        _t.Step(180);
        _t.Press(Centre);
        _t.Pointer(Centre + new Vector2(-10, 0), held: true);
        _t.Pointer(Centre + new Vector2(-110, 0), held: true);
        var dragged = Position;
        // The finger is held still for thirty frames. A glide would pull the view back towards 0.5
        // in that time, so an unchanged position shows that dragging suspends it.
        _t.Step(30);

        Assert.True(_pager.isDrag);
        Assert.Equal(dragged, Position);
        // 110 pixels at half scale are 220 of the 1600 reference units of scroll range.
        Assert.Equal(0.5f + 220f / 1600, dragged, 1e-4f);
    }

    [Fact]
    public void From_the_first_page_a_step_right_is_allowed_and_a_step_left_is_not()
    {
        _pager.SetCurrentPageIndex(0);
        _pager.ToLeft();
        Assert.Equal(0, _pager.GetCurrentPageIndex());
        _pager.ToRight();
        Assert.Equal(1, _pager.GetCurrentPageIndex());
        // Page 2 exists, but the ranking switch keeps the pager from stepping past page 1.
        _pager.ToRight();
        Assert.Equal(1, _pager.GetCurrentPageIndex());
    }

    /// <summary>
    /// At 0 the switch leaves the left end as the one limit. At 1 page 0 is closed too, so page 1
    /// can no longer step left while page 2 can still step to page 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    public void The_shop_switch_fences_off_page_zero(int page, int isOpen_Shop, bool allowed)
    {
        Assert.Equal(allowed, ScrollPageTool.CanStepLeft(page, isOpen_Shop));
    }

    /// <summary>
    /// Of three pages, with the switch at 0, the last one alone refuses a step right. At 1, page 1
    /// refuses as well, but the step from page 0 to page 1 stays open.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    public void The_ranking_switch_stops_every_step_right_after_page_zero(int page, int isOpen_Rank, bool allowed)
    {
        Assert.Equal(allowed, ScrollPageTool.CanStepRight(page, 3, isOpen_Rank));
    }

    [Fact]
    public void In_the_settings_a_swipe_right_shows_the_free_gold_page_whose_button_opens_the_shop()
    {
        using var g = new GameScene().Ready();
        var settings = UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null)!.GetComponent<UI_Setting>()!;
        g.Seconds(0.5f);
        var pager = settings.m_Pages_Scroll;
        Assert.Equal(1, pager.GetCurrentPageIndex());
        // Colour 1 marks the dot of the current page, so it is looked for on dot 1 here and on dot
        // 0 after the swipe.
        Assert.Equal(settings.m_PageDot_Colors[1], settings.m_PageDot_Imgs[1].color);

        var (min, max) = pager.node.GetComponent<RectTransform>()!.ScreenBounds();
        var from = (min + max) / 2;
        // The first move of 12 pixels starts the drag, and the release 128 pixels beyond it is
        // well over the fifty that a step needs.
        g.Backend.Drag(from, from + new Vector2(12, 0), from + new Vector2(90, 0), from + new Vector2(140, 0));
        g.Seconds(1.5f);

        Assert.Equal(0, pager.GetCurrentPageIndex());
        Assert.Equal(settings.m_PageDot_Colors[1], settings.m_PageDot_Imgs[0].color);
        g.Click(settings.m_Shop_Btn_Obj);
        Assert.False(settings.node.activeSelf);
        Assert.Equal(UIID.UI_Shop, UIManager.Instance.curUIID);
    }

    [Fact]
    public void In_the_settings_tapping_the_first_dot_steps_to_the_first_page()
    {
        using var g = new GameScene().Ready();
        var settings = UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null)!.GetComponent<UI_Setting>()!;
        g.Seconds(0.5f);

        g.Click(settings.m_PageDot_Btn_Objs[0]);

        Assert.Equal(0, settings.m_Pages_Scroll.GetCurrentPageIndex());
    }
}
