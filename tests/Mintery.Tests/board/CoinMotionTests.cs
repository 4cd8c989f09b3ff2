/*
 * Checks where a coin's node stands, how large it is and how it is turned once an animation has
 * run, and in some tests while it is still running. Each test builds its own board, fills boxes
 * with SetBox, starts a motion by a click, a deal, a shake or a merge, then lets game time pass
 * with Seconds or Frames before it looks. Expected places come from Slot and Lifted and are
 * compared through AssertAt. The order of steps matters: a check made before time has passed sees
 * the motion's start, not its end.
 */
using System.Numerics;
using Mintery.Board;
using Mintery.Config;

namespace Mintery.Tests.Board;

/// <summary>Where a coin ends after each of its animations: pop-in, slide, flip, lift, shake and collapse.</summary>
public class CoinMotionTests
{
    private static GameScene Board() => new GameScene().Ready().Use(TestLevel.Create());

    /// <summary>The resting place of slot <paramref name="slot"/> in a ten-coin box, local to its coin node.</summary>
    private static Vector3 Slot(CG_Model coin, int slot) => new(0, 0, (4.5f - slot) * coin.modelSize.Z);

    /// <summary>
    /// Compares to three decimals, so float error left by an animation does not fail a test; it
    /// serves for scales as well as positions.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    /// <summary>
    /// Only the height changes: X and Z stay those of the slot, so a coin that drifts sideways
    /// while rising fails the comparison.
    /// </summary>
    private static Vector3 Lifted(Vector3 slot) => slot with { Y = StaticData.modelMoveHeight };

    [Fact]
    public void A_coin_made_in_place_sits_in_its_slot_at_once_and_grows_to_full_size()
    {
        using var g = Board();
        // Three coins fill slots 0 to 2, so the top one belongs in slot 2, at 2.5 coin depths from
        // the box centre.
        g.SetBox(1, BoxState.Normal, 4, 4, 4);
        var top = g.Box(1).boxModel_Stack.Peek();
        AssertAt(Slot(top, 2), top.node.localPosition);
        g.SetBox(2, BoxState.Normal, 4);
        var fresh = g.Box(2).boxModel_Stack.Peek();
        Assert.True(fresh.node.localScale.X < fresh.startScale.X);
        g.Seconds(0.25f);
        // Exact equality: the growth has to finish on startScale itself, not merely near it.
        Assert.Equal(fresh.startScale, fresh.node.localScale);
    }

    [Fact]
    public void A_dropped_run_flips_into_the_top_slots_and_ends_flat_and_resting()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 3, 5, 5);
        g.SetBox(2, BoxState.Normal, 5);
        g.ClickBox(1);
        // A copy, so the coins can still be checked after the drop, whatever the board does with
        // its own list.
        var held = g.Board.selectedObj_List.ToList();
        // Six frames stop the clock in the middle of the flip, the only time the rotation differs
        // from identity.
        g.ClickBox(2, settleFrames: 6);
        Assert.NotEqual(Quaternion.Identity, held[0].m_CoinRotate_Tra.localRotation);
        g.Seconds(0.5f);
        // The held list starts with the top coin: box 2 already has one coin in slot 0, so the
        // first held coin ends in slot 2 and the second in slot 1.
        AssertAt(Slot(held[0], 2), held[0].node.localPosition);
        AssertAt(Slot(held[1], 1), held[1].node.localPosition);
        Assert.All(held, c => Assert.Equal(Quaternion.Identity, c.m_CoinRotate_Tra.localRotation));
        Assert.All(held, c => Assert.Equal(ModelState.Normal, c.modelState));
        Assert.All(held, c => Assert.Same(g.Box(2).node, c.parentBoxTra));
        Assert.All(held, c => Assert.Same(g.Box(2).m_Model_Tra, c.node.Parent));
    }

    [Fact]
    public void A_lift_raises_each_coin_straight_up_from_its_slot()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 3, 5, 5);
        g.ClickBox(1);
        g.Seconds(0.5f);
        var held = g.Board.selectedObj_List;
        AssertAt(Lifted(Slot(held[0], 2)), held[0].node.localPosition);
        AssertAt(Lifted(Slot(held[1], 1)), held[1].node.localPosition);
        Assert.All(held, c => Assert.Equal(ModelState.Seleted, c.modelState));
    }

    [Fact]
    public void Coins_lifted_in_the_middle_of_their_slide_rise_from_their_slot()
    {
        using var g = Board();
        g.SetBox(7, BoxState.Normal, 2, 2, 2);
        g.SetBox(3, BoxState.Normal, 2);
        g.ClickBox(7);
        // With no settle frames the first click drops three coins on box 3 and the second lifts
        // them again before they have moved, together with the coin already there: four in all.
        g.ClickBox(3, settleFrames: 0);
        g.ClickBox(3, settleFrames: 0);
        Assert.Equal(4, g.Board.selectedObj_List.Count);
        g.Seconds(0.5f);
        var held = g.Board.selectedObj_List;
        for (var i = 0; i < 4; i++) AssertAt(Lifted(Slot(held[i], 3 - i)), held[i].node.localPosition);
        Assert.All(held, c => Assert.Same(g.Box(3).m_Model_Tra, c.node.Parent));
    }

    [Fact]
    public void Dealt_coins_lifted_before_they_land_rise_from_their_slot()
    {
        using var g = Board();
        // Boxes 3 to 9 are full, which leaves boxes 1 and 2 as candidates. A deal leaves one
        // candidate empty, so exactly one of them gets coins, and Single would throw otherwise.
        for (var id = 3; id <= 9; id++) g.SetBox(id, BoxState.Normal, 1, 2, 1, 2, 1, 2, 1, 2, 1, 2);
        Assert.True(g.Board.OnDeal_AddModel());
        var box = new[] { 1, 2 }.Single(id => g.Coins(id).Count > 0);
        var count = g.Coins(box).Count;
        g.ClickBox(box, settleFrames: 0);
        Assert.Equal(count, g.Board.selectedObj_List.Count);
        g.Seconds(0.5f);
        var held = g.Board.selectedObj_List;
        for (var i = 0; i < count; i++) AssertAt(Lifted(Slot(held[i], count - 1 - i)), held[i].node.localPosition);
    }

    [Fact]
    public void A_coin_put_back_slides_home_and_lands_in_its_slot()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 3, 5);
        g.ClickBox(1);
        var coin = g.Board.selectedObj_List[0];
        g.Seconds(0.5f);
        // A second click on the box the coin came from puts it back instead of moving it
        // elsewhere.
        g.ClickBox(1);
        g.Seconds(0.5f);
        AssertAt(Slot(coin, 1), coin.node.localPosition);
        Assert.Equal(Quaternion.Identity, coin.m_CoinRotate_Tra.localRotation);
    }

    [Fact]
    public void A_shake_dips_and_swells_the_coin_and_ends_at_its_own_size()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 4);
        var coin = g.Box(1).boxModel_Stack.Peek();
        // Lets the pop-in growth finish first, since the ratios below are measured against the
        // full size.
        g.Seconds(0.3f);
        var at = coin.node.localPosition;
        coin.OnShake();
        var scales = new List<float>();
        for (var f = 0; f < 30; f++)
        {
            g.Frames(1);
            scales.Add(coin.node.localScale.X / coin.startScale.X);
        }
        // Dip, swell, deeper dip, settle: the steps' sizes scale with the coin's shake strength.
        var s = coin.modelShake_Strength;
        // FindIndex gives -1 when no frame swells that far and 0 when the first one does; the
        // check for more than 0 rejects both, so the dip has to come first.
        var swell = scales.FindIndex(x => x > 1 + 0.05f * s);
        Assert.True(scales[0] < 0.97f);
        Assert.True(swell > 0);
        Assert.InRange(scales.Max(), 1 + 0.05f * s, 1 + 0.16f * s);
        // Skipping to the swell leaves the first dip out of the minimum, so this measures the
        // second one. With a strength of 1 the coin must shrink to between 0.74 and 0.85 of its
        // size.
        Assert.InRange(scales.Skip(swell).Min(), 1 - 0.26f * s, 1 - 0.15f * s);
        Assert.Equal(coin.startScale, coin.node.localScale);
        Assert.Equal(at, coin.node.localPosition);
    }

    [Fact]
    public void A_merge_collapses_every_coin_into_the_bottom_slot_and_takes_them_off_the_board_for_the_next_coins_of_their_kind()
    {
        using var g = Board();
        Mintery.State.UserData.SetCoinLevel(6);
        g.SetBox(1, BoxState.Normal, Enumerable.Repeat(3, 10).ToArray());
        // Taken before the merge, because the box's stack is empty afterwards and these same coins
        // are looked for again below.
        var coins = g.Box(1).boxModel_Stack.ToList();
        var bottom = Slot(coins[0], 0);
        var full = coins[0].startScale;
        g.Box(1).OnMerge_Model();
        Assert.All(coins, c => Assert.Equal(ModelState.Destroy, c.modelState));
        g.Seconds(0.28f);
        // Nine slots away at the start, within a quarter slot pitch of the bottom slot as the collapse ends.
        Assert.All(coins, c => Assert.True(Vector3.Distance(bottom, c.node.localPosition) < 0.25f));
        Assert.All(coins, c => Assert.True(c.node.localScale.X < c.startScale.X));
        g.Seconds(0.05f);
        Assert.All(coins, c => Assert.False(c.node.activeInHierarchy));
        Assert.Empty(g.Box(1).boxModel_Stack);

        // The next coins of their kind are those, shown again as new: full size, flat and where they belong.
        g.Seconds(0.6f);
        g.SetBox(2, BoxState.Normal, 3, 3, 3);
        g.Seconds(0.3f);
        var made = g.Box(2).boxModel_Stack.ToList();
        Assert.All(made, c => Assert.Contains(c, coins));
        Assert.All(made, c => Assert.Equal((3, ModelState.Normal, true), (c.modelID, c.modelState, c.node.activeInHierarchy)));
        Assert.All(made, c => Assert.Same(g.Box(2).m_Model_Tra, c.node.Parent));
        Assert.All(made, c => AssertAt(full, c.node.localScale));
        Assert.All(made, c => Assert.Equal(Quaternion.Identity, c.m_CoinRotate_Tra.localRotation));
    }
}
