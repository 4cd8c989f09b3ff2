/*
 * Tests the hand picture that takes the place of the system pointer: it follows the pointer, swaps
 * sprites while pressed and hides the system cursor while it is shown. Most tests build the hand
 * from its template on a bare TestRuntime canvas and feed it pointer states through the runtime's
 * helpers. One test uses the full game scene instead, to check that the hand is there and stays
 * above an opened panel.
 */
using Mintery.Tests.Board;
using Mintery.UI;
using System.Numerics;
using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.Tests.Platform;
using Mintery.UI.Framework;

namespace Mintery.Tests.UI;

public sealed class UI_HandTests : IDisposable
{
    /// <summary>
    /// The pictures are told apart by reference with Assert.Same, so their pixels don't matter.
    /// </summary>
    private static readonly Sprite Up = Sprite.FromPixels("up", 1, 1, new byte[4]);
    private static readonly Sprite Down = Sprite.FromPixels("down", 1, 1, new byte[4]);

    private readonly TestRuntime _t = new();
    private readonly UI_Hand _hand;
    private readonly Image _picture;

    public UI_HandTests()
    {
        var canvas = _t.Canvas();
        var node = _t.Runtime.Instantiate(UI_HandTemplate.Create(_t.Runtime.Resources), canvas.node);
        _hand = node.GetComponent<UI_Hand>()!;
        // The sprites are set before Init, so the hand already shows the test's own up picture
        // when the first assertion runs.
        _hand.m_Hand_Sprites = new[] { Up, Down };
        _hand.Init();
        _picture = _hand.m_Hand_Obj.GetChild(0).GetComponent<Image>()!;
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_hand_follows_the_pointer_and_presses_while_it_is_down()
    {
        Assert.Same(Up, _picture.sprite);
        _t.Pointer(new Vector2(100, 200), held: false);
        Assert.Equal(new Vector3(100, 200, 0), _hand.m_Hand_Obj.position);

        _t.Press(new Vector2(120, 220));
        Assert.Equal(new Vector3(120, 220, 0), _hand.m_Hand_Obj.position);
        Assert.Same(Down, _picture.sprite);
        // A frame with the button still held and no new press must keep the pressed picture; it is
        // the release that brings the other one back.
        _t.Pointer(new Vector2(130, 230), held: true);
        Assert.Same(Down, _picture.sprite);
        _t.Release(new Vector2(130, 230));
        Assert.Same(Up, _picture.sprite);
    }

    [Fact]
    public void A_press_and_release_in_the_same_frame_leave_the_hand_up()
    {
        // Down and up arrive in one frame, and the release has to win, or the hand would stay
        // pressed with no later release to lift it.
        _t.Pointer(new Vector2(50, 50), held: false, down: true, up: true);
        Assert.Same(Up, _picture.sprite);
    }

    [Fact]
    public void While_the_hand_is_shown_the_system_pointer_is_hidden_and_it_comes_back_with_the_hand_gone()
    {
        Assert.False(_t.Runtime.CursorVisible);
        _hand.node.SetActive(false);
        Assert.True(_t.Runtime.CursorVisible);
    }

    [Fact]
    public void A_closed_hand_stays_hidden_and_still_and_leaves_the_system_pointer()
    {
        _hand.isOpenHand = false;
        // Init runs again after the flag is changed so that the hand takes up the closed state;
        // the position is read after that, to compare with the one after the press.
        _hand.Init();
        var before = _hand.m_Hand_Obj.position;

        _t.Press(new Vector2(300, 300));

        Assert.False(_hand.m_Hand_Obj.activeSelf);
        Assert.Equal(before, _hand.m_Hand_Obj.position);
        Assert.True(_t.Runtime.CursorVisible);
    }

    [Fact]
    public void The_hand_takes_no_presses_and_stays_drawn_above_layers_added_after_it()
    {
        var canvas = _hand.node.Parent!;
        // The button joins the canvas after the hand, which would normally put it on top. The hand
        // must move back to the last place among the children, and yet the raycast at the pointer,
        // where the hand now is, must return the button.
        var button = _t.Image("button", canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        _t.Pointer(new Vector2(270, 480), held: false);
        Assert.Same(button, _t.Runtime.Canvas!.RaycastTopmost(new Vector2(270, 480)));
        Assert.Same(_hand.node, canvas.GetChild(canvas.childCount - 1));
    }

    [Fact]
    public void The_game_shows_the_hand_on_top_of_its_panels_once_the_pointer_enters_the_window()
    {
        using var g = new GameScene().Ready();
        UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
        g.Frames(1);
        var canvas = g.Runtime.Canvas!.node;
        // The hand is looked up as the last child of the canvas, so finding it there, with the
        // settings panel open, also proves that it is drawn on top.
        var hand = canvas.GetChild(canvas.childCount - 1).GetComponent<UI_Hand>();
        Assert.NotNull(hand);
        // No pointer has entered the window yet, so the hand exists but is hidden.
        Assert.False(hand.m_Hand_Obj.activeInHierarchy);

        // The scripted pointer takes effect in the frame stepped next, not in this call.
        g.Runtime.PointerScript.Wait(new Vector2(270, 480), frames: 1);
        g.Frames(1);

        Assert.True(hand.m_Hand_Obj.activeInHierarchy);
        Assert.Equal(new Vector3(270, 480, 0), hand.m_Hand_Obj.position);
        Assert.False(g.Runtime.CursorVisible);
    }

    [Fact]
    public void The_hand_is_not_drawn_in_the_corner_before_the_pointer_is_over_the_window_and_hides_when_it_leaves()
    {
        // The position reads (0, 0) while the pointer is outside, so the inside flag, not the
        // position, has to decide whether the hand shows.
        _t.Pointer(Vector2.Zero, held: false, inside: false);
        Assert.False(_hand.m_Hand_Obj.activeSelf);

        _t.Pointer(new Vector2(100, 200), held: false);
        Assert.True(_hand.m_Hand_Obj.activeSelf);

        _t.Pointer(new Vector2(100, 200), held: false, inside: false);
        Assert.False(_hand.m_Hand_Obj.activeSelf);
    }
}
