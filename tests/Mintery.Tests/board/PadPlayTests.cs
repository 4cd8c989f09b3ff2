/*
 * Plays the board through a simulated game pad: shortcuts, opening and closing the settings,
 * moving the focus, and losing the pad in mid-game. Input goes in at the scene's backend, and
 * results are read from the board, the top panel and the log. The pad is connected before its
 * first press, and the first direction pressed only brings up the focus; later ones move it.
 */
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

public sealed class PadPlayTests
{
    /// <summary>
    /// Runs three frames after the press, so the game has read it and acted before the caller
    /// looks.
    /// </summary>
    private static void Press(GameScene g, PadButton b)
    {
        g.Backend.Pad.Press(b);
        g.Frames(3);
    }

    [Theory]
    [InlineData(PadButton.LeftShoulder, "m_Deal_Btn_Obj")]
    [InlineData(PadButton.RightShoulder, "m_Merge_Btn_Obj")]
    [InlineData(PadButton.LeftTrigger, "m_Shuffle_Btn_Obj")]
    [InlineData(PadButton.X, "m_Hint_Btn_Obj")]
    [InlineData(PadButton.Y, "m_Undo_Btn_Obj")]
    public void Each_pad_shortcut_presses_its_board_button(PadButton pressed, string button)
    {
        using var g = new GameScene().Ready();
        g.Backend.Pad.Connect();
        var presses = new Dictionary<string, int>();
        var buttons = new List<Button>();
        g.Main.node.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var b in buttons.Where(b => b.node.Name.EndsWith("_Btn_Obj")))
        {
            // A hidden or disabled button could swallow the shortcut, so each one is shown and
            // enabled. That also lets a wrong button count its press.
            b.node.SetActive(true);
            b.interactable = true;
            var name = b.node.Name;
            presses[name] = 0;
            b.AddListener(() => presses[name]++);
        }

        Press(g, pressed);

        Assert.Equal(1, presses[button]);
        // The sum rules out a shortcut that presses a second button as well.
        Assert.Equal(1, presses.Values.Sum());
    }

    [Fact]
    public void Start_opens_the_settings_and_B_closes_them_and_puts_held_coins_back_on_the_board()
    {
        using var g = new GameScene().Ready();
        g.Backend.Pad.Connect();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        Press(g, PadButton.Start);
        Assert.Equal(UIID.UI_Setting, UIManager.TopPanel());
        Press(g, PadButton.B);
        Assert.Equal(UIID.UI_Main, UIManager.TopPanel());

        // This first direction only shows the focus, on box 1, so A then lifts the two 1s of that
        // box.
        Press(g, PadButton.DpadRight);
        Press(g, PadButton.A);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        // With coins in hand, B returns them to their box; the wait lets them land before their
        // order is checked.
        Press(g, PadButton.B);
        g.Seconds(0.5f);

        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Equal(new List<int> { 2, 1, 1 }, g.Coins(1));
    }

    [Theory]
    [InlineData("D-pad")]
    [InlineData("stick")]
    public void A_direction_held_on_the_pad_moves_once_then_repeats_after_a_pause(string how)
    {
        using var g = new GameScene().Ready();
        g.Backend.Pad.Connect();
        var columns = GameTools.ParseGrid(g.Board.curLevelData!.boxArray).columns;
        Press(g, PadButton.DpadDown);
        Assert.Same(g.Box(1), g.Board.keyboardFocus.box);

        if (how == "D-pad") g.Backend.Pad.Hold(PadButton.DpadUp);
        else g.Backend.Pad.SetAxis(PadAxis.LeftY, -1);
        g.Frames(2);
        // Boxes are numbered row by row, so a step up adds one row's worth: with 3 columns, from
        // box 1 to box 4.
        Assert.Same(g.Box(1 + columns), g.Board.keyboardFocus.box);
        g.Seconds(NavReader.RepeatDelay - 0.1f);
        Assert.Same(g.Box(1 + columns), g.Board.keyboardFocus.box);
        // Ends half a repeat interval past the delay, which leaves time for the first repeat but
        // not for a second.
        g.Seconds(0.1f + NavReader.RepeatEvery / 2);
        Assert.Same(g.Box(1 + 2 * columns), g.Board.keyboardFocus.box);
    }

    [Fact]
    public void A_pad_that_goes_mid_game_leaves_nothing_held_and_the_keys_carry_on()
    {
        using var g = new GameScene().Ready();
        g.Backend.Pad.Connect();
        Press(g, PadButton.DpadRight);
        g.Backend.Pad.Hold(PadButton.DpadRight);
        g.Frames(2);
        // The held direction has already made its one move, so a later change of focus could only
        // come from a repeat.
        var at = g.Board.keyboardFocus.box;

        g.Backend.Pad.Disconnect();
        // A direction still counted as held would go on repeating while this second passes.
        g.Seconds(1);
        Assert.Same(at, g.Board.keyboardFocus.box);
        Assert.Equal(InputDevice.Keyboard, g.Runtime.Input.lastDevice);
        Assert.Contains(g.Log.Recent, l => l.Contains("Pad disconnected"));

        g.Backend.Pad.Connect();
        Press(g, PadButton.DpadLeft);
        Assert.NotSame(at, g.Board.keyboardFocus.box);
    }
}
