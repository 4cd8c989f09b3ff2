/*
 * Plays the first-start walkthrough through clicks and keys and checks what it shows, what it
 * blocks and how it ends. A recorded move takes two taps, one on the source box and one on the
 * target; after the last of them come the Merge and Deal steps, where no box is shown and the hand
 * points at a button. Scenes that share a preference store stand for restarts: the done flag
 * written by the first keeps the walkthrough away in the second. Guide and Hand read static
 * instances, so they only make sense while a scene is up.
 */
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.State;
using Mintery.Tests.Ads.Advert;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

public sealed class WalkthroughTests
{
    /// <summary>
    /// Read again on every use, so a test that starts a second scene looks at that scene's guide
    /// and not at the first one's.
    /// </summary>
    private static Walkthrough Guide => Walkthrough.instance!;
    private static GuideHand Hand => GuideHand.instance!;

    /// <summary>
    /// Sorted by id, the order in which the tests expect the moves to be shown.
    /// </summary>
    private static List<NewbieData> LevelOneRecords() =>
        UI_Config.newbieConfig.newbies.Where(r => r.level == 1).OrderBy(r => r.id).ToList();

    /// <summary>
    /// A first start on a board laid out here, not on the shipped level 1: the test level (boxes 10 to 12 locked)
    /// in its place with <paramref name="coins"/> in boxes 1, 2, 3 … (bottom to top), saved as the player's
    /// boxes, and <paramref name="record"/> as level 1's only walkthrough record. Both are changed after the
    /// configuration is read and before the board is built; the next start reads the shipped files again.
    /// </summary>
    private static GameScene FirstStartOn(IPreferenceStore store, NewbieData record, params int[][] coins)
    {
        var g = new GameScene(store, walkthrough: true);
        var level = TestLevel.Create();
        // The outer index is the box id less one, so [1, 1], [] puts two coins in box 1 and none
        // in box 2. Boxes past the end of the list stay empty, and more lists than the level's
        // twelve boxes would throw.
        for (var i = 0; i < coins.Length; i++) level.boxDatas[i].modelIDs = coins[i].ToList();
        // Only the first level is replaced; the later ones keep their places.
        UI_Config.levelConfig = new LevelConfig { levels = [level, .. UI_Config.levelConfig.levels.Skip(1)] };
        // The boxes are saved too, under level 1, so the coins set above are also the player's
        // saved ones.
        foreach (var box in level.boxDatas) UserData.SetBoxData(box, 1, box.id);
        UI_Config.newbieConfig.newbies = [record];
        return g.Ready();
    }

    [Fact]
    public void A_first_start_shows_each_recorded_move_and_a_second_start_does_not()
    {
        // Shared by both scenes below, which is how the second start knows that the first one
        // finished the lesson.
        var store = new MemoryPreferenceStore();
        using (var g = new GameScene(store, walkthrough: true).Ready())
        {
            g.Frames(2);
            Assert.True(Guide.isRunning);
            foreach (var r in LevelOneRecords())
            {
                Assert.Same(g.Box(r.boxID), Guide.shownBox);
                // A hand point is a function, so calling it gives the position at this moment.
                Assert.Equal(BoardPoint.Of(g.Box(r.boxID)), Hand.points[0]());
                Assert.Equal(UI_Config.GetTxt("txt_guide_lift"), Guide.m_Guide_Text.text);
                // Read before the first tap, since the move takes the coin out of this slot.
                var coin = g.Coins(r.boxID)[r.boxIndex];
                g.ClickBox(r.boxID);
                g.Frames(1);
                Assert.Equal(MouseState.Seleted, g.Board.mouseState);
                Assert.Same(g.Box(r.boxID_2), Guide.shownBox);
                Assert.Equal(UI_Config.GetTxt("txt_guide_drop"), Guide.m_Guide_Text.text);
                g.ClickBox(r.boxID_2);
                g.Seconds(0.5f);
                Assert.Contains(coin, g.Coins(r.boxID_2));
            }
            // The shipped lesson's first record fills box 1 with one coin: Merge is taught next, then Deal.
            Assert.Equal(BoxState.Complete, g.Box(1).boxState);
            // The button steps show no box; the hand has a single point, on the button to press.
            Assert.Null(Guide.shownBox);
            Assert.Equal(Walkthrough.MergeText(), Guide.m_Guide_Text.text);
            Assert.Equal(BoardPoint.Of(g.Main.m_Merge_Btn_Obj), Hand.points.Single()());
            g.Click(g.Main.m_Merge_Btn_Obj);
            g.Seconds(1);
            Assert.True(Guide.isRunning);
            Assert.Equal(UI_Config.GetTxt("txt_guide_deal"), Guide.m_Guide_Text.text);
            Assert.Equal(BoardPoint.Of(g.Main.m_Deal_Btn_Obj), Hand.points.Single()());
            g.Click(g.Main.m_Deal_Btn_Obj);
            g.Frames(2);
            // Pressing Deal is the last step: the guide stops, hand and bubble go away, and the
            // done flag is saved.
            Assert.False(Guide.isRunning);
            Assert.False(Hand.isShowing);
            Assert.False(Guide.m_Bubble_Obj.activeSelf);
            Assert.Equal(1, store.GetInt(Walkthrough.DoneKey));
        }
        using (var again = new GameScene(store, walkthrough: true).Ready())
        {
            again.Frames(5);
            Assert.False(Guide.isRunning);
            Assert.False(Hand.isShowing);
        }
    }

    [Fact]
    public void Taps_on_boxes_the_walkthrough_does_not_show_do_nothing()
    {
        using var g = new GameScene(walkthrough: true).Ready();
        g.Frames(2);
        var first = LevelOneRecords()[0];
        // Coins and gold are noted before the taps, so both a move and a purchase would show up as
        // a difference.
        var before = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();
        var gold = UserData.GetGold();

        // Taps locked boxes as well as open ones; only the source box of the first record is left
        // out.
        foreach (var other in g.Board.boxList.Where(b => b.boxID != first.boxID)) g.ClickBox(other.boxID);

        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Equal(before, g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList());
        Assert.Equal(gold, UserData.GetGold());
        // Skip counts places in the list: with curMaxBoxID at 9, the first nine boxes are passed
        // over and the rest must still be locked.
        Assert.True(g.Board.boxList.Skip(g.Board.curMaxBoxID).All(b => b.boxState == BoxState.Locked));
        Assert.Same(g.Box(first.boxID), Guide.shownBox);
    }

    /// <summary>Clicks where the guide hand points (its first point) until the walkthrough ends, at most a number of times.</summary>
    private static int FollowTheHand(GameScene g, int most = 12)
    {
        // The hand's point is asked for again before each click, because it moves on with the
        // steps, and the second after the click lets the move or merge play out. The cap keeps a
        // stuck walkthrough from looping forever; a caller tells the two endings apart by the
        // count and by isRunning.
        var clicks = 0;
        while (Guide.isRunning && clicks < most)
        {
            g.Backend.Click(Hand.points[0]());
            g.Seconds(1);
            clicks++;
        }
        return clicks;
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("D")]
    [InlineData("Deal")]
    public void During_a_recorded_move_the_board_buttons_wait_and_following_the_hand_finishes_the_lesson(string press)
    {
        var store = new MemoryPreferenceStore();
        using var g = new GameScene(store, walkthrough: true).Ready();
        g.Frames(2);
        var before = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();
        var gold = UserData.GetGold();
        // The Deal button takes no press during a recorded move, yet its picture stays visible.
        Assert.False(g.Main.m_Deal_Btn_Obj.GetComponent<Mintery.Platform.UI.Button>()!.interactable);
        Assert.True(g.Main.m_Deal_Mesh_Img_Obj.activeSelf);

        // Three ways to press during the move, two keys and a click at the Deal button's place;
        // none of them may change coins or gold.
        switch (press)
        {
            case "Space": g.Backend.PressKey(Key.Space); break;
            case "D": g.Backend.PressKey(Key.D); break;
            default: g.Backend.Click(BoardPoint.Of(g.Main.m_Deal_Btn_Obj)); break;
        }
        g.Seconds(1);

        Assert.Equal(before, g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList());
        Assert.Equal(gold, UserData.GetGold());
        Assert.True(Guide.isRunning);
        // Two clicks for each record, then one for Merge and one for Deal: two records would make
        // 2 * 2 + 2 = 6. With more than five records the count would pass FollowTheHand's default
        // cap of 12.
        var steps = 2 * LevelOneRecords().Count + 2;
        Assert.Equal(steps, FollowTheHand(g));
        Assert.False(Guide.isRunning);
        Assert.Equal(1, store.GetInt(Walkthrough.DoneKey));
    }

    [Theory]
    [InlineData("Skip")]
    [InlineData("Esc")]
    public void Skipping_ends_the_walkthrough_for_good_and_frees_the_board(string how)
    {
        // Kept for the second start at the end, which must find the walkthrough already done.
        var store = new MemoryPreferenceStore();
        using (var g = new GameScene(store, walkthrough: true).Ready())
        {
            g.Frames(2);
            Assert.True(Guide.isRunning);
            if (how == "Skip") g.Click(Guide.m_Skip_Btn_Obj);
            else
            {
                g.Backend.PressKey(Key.Escape);
                g.Frames(2);
            }

            Assert.False(Guide.isRunning);
            Assert.False(Hand.isShowing);
            // Escape is spent on the walkthrough, so the main screen is still the top panel.
            Assert.Equal(UIID.UI_Main, UIManager.TopPanel());
            Assert.Equal(1, store.GetInt(Walkthrough.DoneKey));
            // A filled box other than the first move's target is tapped, and its coins lift as in
            // normal play.
            var other = LevelOneRecords()[0].boxID_2;
            var filled = g.Board.boxList.First(b => b.boxModel_Stack.Count > 0 && b.boxID != other);
            g.ClickBox(filled.boxID);
            Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        }
        using var again = new GameScene(store, walkthrough: true).Ready();
        again.Frames(5);
        Assert.False(Guide.isRunning);
    }

    /// <summary>
    /// Pairs a piece of the expected log line with a record that fails for that reason on the board
    /// laid out in the test below. Slots count from 0 at the bottom: the 2 on top of box 1 is in
    /// slot 6, so slot 7 has no coin. Box 2 ends in a 1 and refuses that 2, box 4 already holds ten
    /// coins, and slot 12 lies beyond the ten a box has. Changing that board means checking these
    /// records again.
    /// </summary>
    public static TheoryData<string, NewbieData> ImpossibleRecords => new()
    {
        { "no box 99", new NewbieData { id = 1, level = 1, boxID = 99, boxIndex = 0, boxID_2 = 2, boxIndex_2 = 0 } },
        { "box 10 is locked", new NewbieData { id = 1, level = 1, boxID = 1, boxIndex = 3, boxID_2 = 10, boxIndex_2 = 0 } },
        { "no coin in slot 7", new NewbieData { id = 1, level = 1, boxID = 1, boxIndex = 7, boxID_2 = 2, boxIndex_2 = 0 } },
        { "box 3 has no coin", new NewbieData { id = 1, level = 1, boxID = 3, boxIndex = 0, boxID_2 = 2, boxIndex_2 = 0 } },
        { "has no slot 12", new NewbieData { id = 1, level = 1, boxID = 1, boxIndex = 3, boxID_2 = 2, boxIndex_2 = 12 } },
        { "back where they were", new NewbieData { id = 1, level = 1, boxID = 1, boxIndex = 3, boxID_2 = 1, boxIndex_2 = 3 } },
        { "box 2 does not take coin 2", new NewbieData { id = 1, level = 1, boxID = 1, boxIndex = 6, boxID_2 = 2, boxIndex_2 = 1 } },
        { "box 4 is full", new NewbieData { id = 1, level = 1, boxID = 1, boxIndex = 6, boxID_2 = 4, boxIndex_2 = 9 } },
    };

    [Theory]
    [MemberData(nameof(ImpossibleRecords))]
    public void A_record_naming_a_move_the_board_cannot_make_is_logged_and_ends_the_walkthrough(string reason, NewbieData record)
    {
        var store = new MemoryPreferenceStore();
        // Box 1 holds seven coins (slots 0 to 6) topped by a 2, box 2 one coin of another kind, box 3 none, box 4 is full.
        using var g = FirstStartOn(store, record, [1, 1, 1, 1, 2, 2, 2], [1], [], [3, 3, 3, 3, 3, 1, 1, 1, 1, 1]);
        g.Frames(2);

        Assert.False(Guide.isRunning);
        Assert.False(Hand.isShowing);
        Assert.Contains(g.Log.Recent, l => l.Contains("Walkthrough record 1") && l.Contains(reason) && l.Contains("the walkthrough ends"));
        // Ending on a bad record also counts as done, so the next start does not try it again.
        Assert.Equal(1, store.GetInt(Walkthrough.DoneKey));
        // The board answers to taps again once the walkthrough has ended.
        g.ClickBox(1);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
    }

    [Fact]
    public void A_box_filled_by_the_recorded_move_brings_the_merge_step_and_then_the_deal_step()
    {
        var store = new MemoryPreferenceStore();
        // Box 1 gives its four ones to box 2, which has six: 4 + 6 = 10 fills it. Slot 3 is the
        // top coin of box 1 and slot 6 the first free place in box 2.
        using var g = FirstStartOn(store, new NewbieData { id = 1, type = 1, level = 1, boxID = 1, boxIndex = 3, boxID_2 = 2, boxIndex_2 = 6 },
            [1, 1, 1, 1], [1, 1, 1, 1, 1, 1], [2]);
        // Enough for the deal at the end, which costs 10 on the test level.
        UserData.SetGold(40);
        g.Frames(2);
        Assert.Same(g.Box(1), Guide.shownBox);
        g.ClickBox(1);
        g.Frames(1);
        g.ClickBox(2);
        g.Seconds(0.5f);

        Assert.Equal(Walkthrough.MergeText(), Guide.m_Guide_Text.text);
        Assert.Null(Guide.shownBox);
        Assert.Equal(BoardPoint.Of(g.Main.m_Merge_Btn_Obj), Hand.points.Single()());
        // During the Merge step a tap on the full box selects nothing.
        g.ClickBox(2);
        Assert.Equal(MouseState.Free, g.Board.mouseState);

        g.Click(g.Main.m_Merge_Btn_Obj);
        g.Seconds(1);
        Assert.Equal(UI_Config.GetTxt("txt_guide_deal"), Guide.m_Guide_Text.text);
        Assert.Equal(BoardPoint.Of(g.Main.m_Deal_Btn_Obj), Hand.points.Single()());
        g.Click(g.Main.m_Deal_Btn_Obj);
        g.Frames(2);

        Assert.False(Guide.isRunning);
        Assert.Equal(1, store.GetInt(Walkthrough.DoneKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restarting_the_level_shows_the_recorded_move_again_on_the_new_board(bool lifted)
    {
        using var g = new GameScene(walkthrough: true).Ready();
        g.Frames(2);
        var first = LevelOneRecords()[0];
        // With the coins lifted the walkthrough is already at the drop half of the move, so the
        // restart has to take it back to the lift.
        if (lifted) g.ClickBox(first.boxID);

        g.Click(UI_Top.instance!.m_Refresh_Btn_Obj);
        // Refresh only asks; the level starts again once the warning is answered with Yes.
        g.Click(UI_Warning.instance!.m_Yes_Btn_Obj);
        g.Frames(3);

        Assert.True(Guide.isRunning);
        Assert.Same(g.Box(first.boxID), Guide.shownBox);
        Assert.Equal(BoardPoint.Of(g.Box(first.boxID)), Hand.points[0]());
        // Had the old selection survived, this tap would not start a fresh lift.
        g.ClickBox(first.boxID);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        Assert.Same(g.Box(first.boxID_2), Guide.shownBox);
    }

    [Fact]
    public void Play_moving_on_to_the_next_level_ends_the_walkthrough()
    {
        using var g = new GameScene(walkthrough: true).Ready();
        g.Frames(2);
        // Set before Init, which builds the board for the saved level.
        UserData.SetRecentLevel(2);

        g.Main.Init();
        g.Frames(2);

        Assert.Equal(2, g.Board.curLevelData!.level);
        Assert.False(Guide.isRunning);
        Assert.False(Hand.isShowing);
        Assert.True(Walkthrough.IsDone());
    }

    [Fact]
    public void The_walkthrough_waits_until_the_consent_question_is_answered()
    {
        // A null consent leaves the question open, and a done flag of 0 leaves the walkthrough
        // still to be shown.
        using var g = new AdvertScene(consent: null, prepare: s => s.SetInt(Walkthrough.DoneKey, 0));
        // Waits for the main screen to be on top, so the checks below do not pass merely because
        // the game is still loading.
        g.Until(() => UI_Main.instance is { } m && m.node.activeInHierarchy && UIManager.TopPanel() == UIID.UI_Main);
        // Time in which the walkthrough would have started if the dialog did not hold it back.
        g.Frames(30);
        Assert.True(g.Overlay.Find("ConsentDialog") is { activeSelf: true });
        Assert.False(Guide.isRunning);
        Assert.False(Hand.isShowing);

        g.Click(g.Overlay.Find("ConsentDialog/m_UI_Obj/Accept")!);
        g.Until(() => Guide.isRunning);
        Assert.True(Hand.isShowing);
    }

    [Fact]
    public void The_built_in_player_skips_the_walkthrough_and_plays_on()
    {
        using var g = new GameScene(walkthrough: true, bot: true).Ready();
        g.Seconds(20);

        Assert.False(Guide.isRunning);
        Assert.True(Walkthrough.IsDone());
        // Roots without a BotPlayer give null, so the first one that has it is taken; a move count
        // above 0 shows that play went on.
        Assert.True(g.Runtime.Scene.Roots.Select(r => r.GetComponent<Mintery.Bot.BotPlayer>()).First(b => b != null)!.Moves > 0);
    }
}
