/*
 * Plays a new game from its first question to the start of level 2 without a pointer, once by
 * keyboard and once by pad. A loop asks InputOwner.Current which layer takes input and answers
 * that layer. Hands turns an Act into a key or a pad button, Reach steers the focus to a box, and
 * Teach and Play choose the next move. Each pass makes one small move or waits, then looks again,
 * because the layer may change after a press.
 */
using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

/// <summary>
/// A first start played with the keyboard alone, or with a pad alone: the consent question, the launch's ad,
/// the walkthrough, the rest of level 1 and the win card, each answered as a player would with what is in hand.
/// </summary>
public sealed class PlayWithoutMouseTests
{
    /// <summary>
    /// What the player wants to do, kept apart from the device. Each value needs an entry in
    /// Binding, or the lookup in Do throws.
    /// </summary>
    private enum Act { Left, Right, Up, Down, Tab, Press, Merge, Deal, Shuffle }

    private sealed class Hands(GameScene g, bool pad)
    {
        private static readonly Dictionary<Act, (Key key, PadButton button)> Binding = new()
        {
            [Act.Left] = (Key.Left, PadButton.DpadLeft), [Act.Right] = (Key.Right, PadButton.DpadRight),
            [Act.Up] = (Key.Up, PadButton.DpadUp), [Act.Down] = (Key.Down, PadButton.DpadDown),
            [Act.Tab] = (Key.Tab, PadButton.DpadDown), [Act.Press] = (Key.Enter, PadButton.A),
            [Act.Merge] = (Key.M, PadButton.RightShoulder), [Act.Deal] = (Key.D, PadButton.LeftShoulder),
            [Act.Shuffle] = (Key.S, PadButton.LeftTrigger),
        };

        /// <summary>
        /// Sends the act to the one device under test, then runs three frames so that the caller
        /// can read its effect.
        /// </summary>
        public void Do(Act act)
        {
            var (key, button) = Binding[act];
            if (pad) g.Backend.Pad.Press(button);
            else g.Backend.PressKey(key);
            g.Frames(3);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_first_start_is_played_through_the_walkthrough_and_level_one_without_a_mouse(bool pad, bool accept)
    {
        // With consent null the question is still open; the checks after the loop need both the
        // question and the walkthrough to have come up.
        using var g = new GameScene(consent: null, walkthrough: true);
        if (pad) g.Backend.Pad.Connect();
        var hands = new Hands(g, pad);
        var sawWalkthrough = false;
        var answered = false;
        // Winning level 1 moves the recent level to 2 and ends the loop. The limit of 3000 steps
        // keeps a stuck game from running forever.
        for (var step = 0; step < 3000 && UserData.GetRecentLevel() < 2; step++)
        {
            switch (InputOwner.Current)
            {
                case InputLayer.Consent:
                    // The consent layer can own the input before its card is found, so a frame
                    // passes and the loop looks again.
                    if (StandIn<StandInConsent>(g)?.accept is not { } acceptButton)
                    {
                        g.Frames(1);
                        continue;
                    }
                    // The focus component sits two nodes above the button. Press is sent when the
                    // focus matches the wanted answer: to decline, accept is false, so onAccept
                    // must be false too. Otherwise the focus takes one step sideways and is
                    // checked again on the next pass.
                    var onAccept = acceptButton.Parent!.Parent!.GetComponent<StandInFocus>()!.focused?.node == acceptButton;
                    if (onAccept == accept)
                    {
                        hands.Do(Act.Press);
                        answered = true;
                    }
                    else hands.Do(accept ? Act.Right : Act.Left); // the two answers stand side by side, Decline on the left
                    continue;
                case InputLayer.FullScreenAd:
                    // Closes the ad only once its close button shows and, if it is a rewarded one,
                    // the reward is earned. Until then time passes ten frames at a go.
                    if (StandIn<StandInAdvertising>(g)?.OpenView is { } ad && ad.m_Close_Btn_Obj.activeInHierarchy && !(ad.isRewarded && !ad.rewardEarned))
                        hands.Do(Act.Press);
                    else g.Frames(10);
                    continue;
                case InputLayer.Dialog:
                    // No press is sent while a dialog owns the input; the win card is answered in
                    // the second loop below.
                    g.Frames(5);
                    continue;
                case InputLayer.Walkthrough:
                    sawWalkthrough = true;
                    Teach(g, hands);
                    continue;
                default:
                    Play(g, hands);
                    continue;
            }
        }
        Assert.True(answered);
        Assert.True(sawWalkthrough);
        Assert.True(Walkthrough.IsDone());
        Assert.Equal(accept, GameAdvert.instance!.adsAllowed);
        Assert.Equal(2, UserData.GetRecentLevel());

        // The win card's Next, by Enter or A; an ad the win may bring is closed first.
        for (var i = 0; i < 600 && g.Board.curLevelData!.level == 1; i++)
        {
            if (InputOwner.Current == InputLayer.FullScreenAd && StandIn<StandInAdvertising>(g)?.OpenView is { } ad && ad.m_Close_Btn_Obj.activeInHierarchy)
                hands.Do(Act.Press);
            else if (UI_Win.instance is { } win && win.node.activeInHierarchy && InputOwner.Current == InputLayer.Dialog) hands.Do(Act.Press);
            else g.Frames(5);
        }
        Assert.Equal(2, g.Board.curLevelData!.level);
        Assert.Equal(GameState.Playing, g.State);
    }

    /// <summary>
    /// Looks for the component on the scene's root nodes themselves, not on their children, and
    /// gives null if none carries it.
    /// </summary>
    private static T? StandIn<T>(GameScene g) where T : Mintery.Platform.Component =>
        g.Runtime.Scene.Roots.Select(r => r.GetComponent<T>()).FirstOrDefault(c => c != null);

    /// <summary>The walkthrough shows a box to tap (or Merge, then Deal): the focus goes there and presses it.</summary>
    private static void Teach(GameScene g, Hands hands)
    {
        var guide = Walkthrough.instance!;
        // Taps do nothing while the board is stopped, and 0.7 seconds outlasts the pause of a
        // merge.
        if (g.Board.mouseState == MouseState.Stop)
        {
            g.Seconds(0.7f);
            return;
        }
        if (guide.shownBox is { } box)
        {
            Reach(g, hands, box);
            hands.Do(Act.Press);
            g.Seconds(0.5f);
            return;
        }
        // With no box shown, the lesson is about a button: Merge for as long as it is available,
        // and Deal once it is not.
        hands.Do(g.Main.m_Merge_Btn_Obj.Btn().interactable ? Act.Merge : Act.Deal);
        g.Seconds(0.7f);
    }

    /// <summary>Free play as the hint would have it, with the shortcuts for the buttons.</summary>
    private static void Play(GameScene g, Hands hands)
    {
        if (g.State != GameState.Playing || g.Board.mouseState == MouseState.Stop)
        {
            g.Seconds(0.3f);
            return;
        }
        var hint = g.HintWhenReady()!;
        if (hint.button is { } button)
        {
            // Level 1 has to be winnable without the refresh button, so a hint that points to it
            // fails the run.
            Assert.NotSame(UI_Top.instance!.m_Refresh_Btn_Obj, button);
            hands.Do(button == g.Main.m_Merge_Btn_Obj ? Act.Merge : button == g.Main.m_Deal_Btn_Obj ? Act.Deal : Act.Shuffle);
            g.Seconds(0.7f);
            return;
        }
        // A hint without a target needs a single tap. Otherwise the first tap lifts the coins and
        // the second drops them.
        foreach (var box in hint.to == null ? new[] { hint.from! } : new[] { hint.from!, hint.to })
        {
            Reach(g, hands, box);
            hands.Do(Act.Press);
        }
        g.Seconds(0.5f);
    }

    /// <summary>Steps the focus over the grid to a box; the first step only shows it.</summary>
    private static void Reach(GameScene g, Hands hands, CG_Box box)
    {
        var columns = GameTools.ParseGrid(g.Board.curLevelData!.boxArray).columns;
        var focus = g.Board.keyboardFocus;
        if (focus.box == null || !focus.steering) hands.Do(Act.Right);
        for (var k = 0; k < 20 && focus.box != box; k++)
        {
            // boxID starts at 1, so one is taken off to get the column by remainder and the row by
            // division. The column is matched first, then the row, where a higher row means Up.
            // With 3 columns, going from box 1 to box 6 is index 0 to 5: Right, Right, Up.
            int at = focus.box!.boxID - 1, goal = box.boxID - 1;
            hands.Do(goal % columns > at % columns ? Act.Right : goal % columns < at % columns ? Act.Left : goal / columns > at / columns ? Act.Up : Act.Down);
        }
        Assert.Same(box, focus.box);
    }
}
