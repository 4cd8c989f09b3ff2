using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Panels;

namespace Mintery.UI.Framework;

/// <summary>
/// The game's focus, on whatever of its own takes the input: the topmost panel's controls, or on the main screen
/// the boxes (the arrows walk the grid) and the buttons around them (reached past the grid's edge, or by Tab).
/// One ring shows it while the keys or a pad are in use; the mouse moves it too, and then the hover is the
/// one highlight.
/// </summary>
public sealed class FocusNavigator
{
    private readonly FocusRing _ring;
    private readonly Dictionary<Node, FocusGroup> _panels = new();
    private FocusGroup? _board;
    /// <summary>On the main screen the focus is on a button, not a box.</summary>
    private bool _onButtons;

    public FocusNavigator(FocusRing ring) => _ring = ring;

    /// <summary>The group of a shown panel, for a test or a caller that wants to put the focus somewhere.</summary>
    public FocusGroup? PanelGroup(UIID id) => UIManager.Instance.Uis[(int)id] is { } root ? Group(root) : null;

    public FocusRing ring => _ring;
    /// <summary>The main screen's button the focus is on, or none while it is on a box.</summary>
    public Button? boardButton => _onButtons ? _board?.Current() : null;

    public void Hide() => _ring.Hide();

    /// <summary>The topmost panel: the focus moves over its controls, Enter presses, Esc takes its way back.</summary>
    public void Dialog(Nav nav, Input input)
    {
        ForgetClosed();
        var top = UIManager.TopPanel();
        if (top == UIID.UI_None || UIManager.Instance.Uis[(int)top] is not { } root)
        {
            _ring.Hide();
            return;
        }
        var group = Group(root);
        FollowPointer(group);
        Steer(group, nav, _ring);
        if (Pressing(nav, _ring)) group.Press();
        else if (nav.back && root.GetComponent<UIParent>()?.EscapeButton is { } back) Press(back);
        if (input.lastDevice != InputDevice.Pointer && root.activeInHierarchy && group.Current() is { } f) _ring.Show(f.node);
        else _ring.Hide();
    }

    /// <summary>The main screen: boxes by the grid, buttons by where they lie; Enter taps the box or presses the button.</summary>
    public void Board(Nav nav, Input input, CG_Game game)
    {
        if (BoardGroup() is not { } group)
        {
            _ring.Hide();
            return;
        }
        var focus = game.keyboardFocus;
        if (input.lastDevice == InputDevice.Pointer)
        {
            if (Engine.Runtime.UIEvents.hovered is { } hovered && group.Holds(hovered))
            {
                group.Focus(hovered);
                _onButtons = true;
            }
            else if (game.hoverBox != null) _onButtons = false;
        }
        if (_onButtons && group.Current() == null) _onButtons = false;
        if (nav.moves) MoveOnBoard(nav, input, game, group);
        if (nav.tab != 0) TabOnBoard(nav.tab, input, game, group);
        if (nav.press && !_ring.shown)
        {
            // The ring comes up where the focus is: on the button, else on the box under the mouse or the first.
            if (!_onButtons) focus.Move(game, 0, 0, input);
        }
        else if (nav.press)
        {
            if (_onButtons) group.Press();
            else focus.Enter(game, input);
        }
        ShowBoardRing(input, game, group);
    }

    private void MoveOnBoard(Nav nav, Input input, CG_Game game, FocusGroup group)
    {
        var focus = game.keyboardFocus;
        if (!_onButtons)
        {
            var before = focus.box;
            var showing = focus.steering && before != null;
            focus.Move(game, nav.dx, nav.dy, input);
            // Past the grid's edge the focus goes on to the nearest button that way.
            if (!showing || focus.box != before || before == null) return;
            var from = BoardPoint.Of(before);
            if (FocusGroup.Nearest(from, nav.dx, nav.dy, group.Targets().Select(b => (b, FocusGroup.Centre(b.node)))) is not { } button) return;
            group.Focus(button);
            focus.Leave(input);
            _onButtons = true;
            return;
        }
        var at = group.Current()!;
        var candidates = group.Targets().Where(b => b != at).Select(b => ((object)b, FocusGroup.Centre(b.node)))
            .Concat(game.boxList.Select(b => ((object)b, BoardPoint.Of(b))));
        switch (FocusGroup.Nearest(FocusGroup.Centre(at.node), nav.dx, nav.dy, candidates))
        {
            case Button b:
                group.Focus(b);
                break;
            case CG_Box box:
                focus.FocusOn(box, input);
                _onButtons = false;
                break;
        }
    }

    /// <summary>Tab goes through the buttons in reading order with the grid as one more stop after the last.</summary>
    private void TabOnBoard(int by, Input input, CG_Game game, FocusGroup group)
    {
        var focus = game.keyboardFocus;
        var buttons = group.Targets();
        if (buttons.Count == 0 || game.boxList.Count == 0) return;
        var i = _onButtons ? buttons.IndexOf(group.Current()!) + by : by > 0 ? 0 : buttons.Count - 1;
        if (i < 0 || i >= buttons.Count)
        {
            focus.FocusOn(focus.box ?? game.boxList[0], input);
            _onButtons = false;
            return;
        }
        group.Focus(buttons[i]);
        focus.Leave(input);
        _onButtons = true;
    }

    private void ShowBoardRing(Input input, CG_Game game, FocusGroup group)
    {
        if (input.lastDevice == InputDevice.Pointer) _ring.Hide();
        else if (_onButtons && group.Current() is { } b) _ring.Show(b.node);
        else if (game.keyboardFocus is { steering: true, box: { } box } && !box.IsDestroyed)
        {
            var (min, max) = BoardPoint.Bounds(box);
            _ring.Show(min, max, 24);
        }
        else _ring.Hide();
    }

    /// <summary>The main screen's buttons: those of the top bar and of the screen itself (the walkthrough's Skip among them).</summary>
    private FocusGroup? BoardGroup()
    {
        if (_board != null) return _board;
        if (UI_Main.instance is not { } main || UI_Top.instance is not { } top) return null;
        return _board = new FocusGroup(top.node, main.node);
    }

    private FocusGroup Group(Node root)
    {
        if (_panels.TryGetValue(root, out var g)) return g;
        var panel = root.GetComponent<UIParent>();
        g = new FocusGroup(root) { preferred = () => panel?.DefaultFocus };
        _panels[root] = g;
        return g;
    }

    /// <summary>A closed panel starts from its main control when it opens again; one only covered keeps its place.</summary>
    private void ForgetClosed()
    {
        foreach (var (root, group) in _panels)
            if (!root.activeSelf) group.Reset();
    }

    /// <summary>A step moves the focus; while the ring is hidden (the mouse was in use) the first one only shows it where it is.</summary>
    public static void Steer(FocusGroup group, Nav nav, FocusRing ring)
    {
        if (!ring.shown) return;
        if (nav.moves) group.Move(nav.dx, nav.dy);
        if (nav.tab != 0) group.Step(nav.tab);
    }

    /// <summary>
    /// Enter, Space or A presses the focused control while the ring shows it. While it is hidden (the mouse was in
    /// use) the first press only shows it, as a step does: the focus may have moved on from a control that went, and
    /// nothing the player cannot see is pressed.
    /// </summary>
    public static bool Pressing(Nav nav, FocusRing ring) => nav.press && ring.shown;

    private static void FollowPointer(FocusGroup group)
    {
        if (Engine.Runtime.UIEvents.hovered is { } hovered && group.Holds(hovered)) group.Focus(hovered);
    }

    private static void Press(Node button)
    {
        if (button.activeInHierarchy) button.GetComponent<Button>()?.Click();
    }
}
