/*
 * Plays short test levels and checks how the track of targets responds as the coin level rises.
 * MergeTen makes one merge through the main screen, which changes the gold at once, while the
 * badge and the tick follow over the next seconds of stepped time. Items lists the visible entries
 * in track order, so index 0 is the level's first target. ScalesOverASecond plays the game on
 * while it samples, so its second counts towards the timing of whatever comes next.
 */
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Panels;

namespace Mintery.Tests.UI.Panels;

/// <summary>The main screen's track of coin targets: ticks, pulses, the goal marker, payments and the badge.</summary>
public class TrackTests
{
    /// <summary>
    /// Matched to the targets by index: target 2 costs 50, target 3 costs 100. Seven entries cover
    /// targets 2 to 8; a longer level would run past the end.
    /// </summary>
    private static readonly int[] Prices = { 50, 100, 150, 200, 250, 300, 350 };

    /// <summary>The test level (targets 2 to <paramref name="end"/>) with distinct prices, at coin level 1.</summary>
    private static GameScene Track(int end = 8)
    {
        var level = TestLevel.Create(endCoinLevel: end);
        for (var i = 0; i < level.coinLevels.Count; i++) level.coinLevels[i].price = Prices[i];
        return new GameScene().Ready().Use(level);
    }

    /// <summary>
    /// Items that a shorter level does not use stay in the list as inactive children, so they are
    /// filtered out here.
    /// </summary>
    private static List<UI_Main_LevelItem> Items(GameScene g) =>
        g.Main.m_LevelList_Obj.Children.Where(c => c.activeSelf).Select(c => c.GetComponent<UI_Main_LevelItem>()!).ToList();

    /// <summary>Each item's smallest and largest scale over one second of play.</summary>
    private static List<(float min, float max)> ScalesOverASecond(GameScene g, Func<UI_Main_LevelItem, Node> part)
    {
        var items = Items(g);
        // The extreme starting values make the first sample replace both the minimum and the
        // maximum.
        var seen = items.Select(i => (min: float.MaxValue, max: float.MinValue)).ToList();
        for (var f = 0; f < 60; f++)
        {
            g.Frames(1);
            for (var i = 0; i < items.Count; i++)
            {
                var s = part(items[i]).localScale.X;
                seen[i] = (Math.Min(seen[i].min, s), Math.Max(seen[i].max, s));
            }
        }
        return seen;
    }

    /// <summary>
    /// A pulsing item swings by at least 0.2 and the goal marker by at least 0.1 in the ranges
    /// tested below, while a still one does not move.
    /// </summary>
    private static bool Pulses((float min, float max) s) => s.max - s.min > 0.1f;

    private static void MergeTen(GameScene g, int id)
    {
        // Ten coins fill the box, and merging them yields the next coin: ten ones reach coin level
        // 2.
        g.SetBox(1, BoxState.Normal, Enumerable.Repeat(id, 10).ToArray());
        g.Main.OnClick_Merge_Btn();
    }

    [Fact]
    public void At_level_start_reached_targets_are_ticked_only_the_next_one_pulses_and_nothing_is_paid()
    {
        using var g = Track();
        UserData.SetCoinLevel(3);
        var gold = UserData.GetGold();
        // Init builds the track from the coin level set just before. At level 3, targets 2 and 3
        // are ticked and target 4, at index 2, is next.
        g.Main.Init();

        var items = Items(g);
        Assert.Equal(new[] { true, true, false, false, false, false, false }, items.Select(i => i.m_Complete_Obj.activeSelf));
        var scales = ScalesOverASecond(g, i => i.node);
        Assert.Equal(new[] { false, false, true, false, false, false, false }, scales.Select(Pulses));
        Assert.InRange(scales[2].max, 1.15f, 1.21f);
        Assert.InRange(scales[2].min, 0.89f, 0.95f);
        Assert.All(scales.Where((_, i) => i != 2), s => Assert.Equal(1f, s.max, 3));
        // The wait gives a late payment time to show up.
        g.Seconds(3);
        Assert.Equal(gold, UserData.GetGold());
    }

    [Fact]
    public void Only_the_last_target_carries_the_goal_marker_and_it_pulses()
    {
        using var g = Track(end: 5);
        Assert.Equal(new[] { false, false, false, true }, Items(g).Select(i => i.m_End_Img_Obj.activeSelf));
        var marker = ScalesOverASecond(g, i => i.m_End_Img_Obj)[^1];
        Assert.InRange(marker.max, 1.05f, 1.11f);
        Assert.InRange(marker.min, 0.89f, 0.95f);
    }

    [Fact]
    public void The_track_grows_to_the_levels_targets_and_hides_the_items_a_shorter_level_does_not_use()
    {
        using var g = Track(end: 6);
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, Items(g).Select(i => i._data.level));
        Assert.Equal(new[] { "2", "3", "4", "5", "6" }, Items(g).Select(i => i.m_Level_Text.text));
        g.Use(TestLevel.Create(endCoinLevel: 3));
        // The five items made for targets 2 to 6 are all still children; three of them are only
        // hidden.
        Assert.Equal(5, g.Main.m_LevelList_Obj.childCount);
        Assert.Equal(new[] { 2, 3 }, Items(g).Select(i => i._data.level));
        Assert.True(Items(g)[^1].m_End_Img_Obj.activeSelf);
    }

    [Fact]
    public void The_reached_target_badge_shows_the_new_coins_picture_on_its_way_to_the_track()
    {
        using var g = Track();
        MergeTen(g, 1);
        // The badge is still on its way at 1.6 seconds and gone by 2.3.
        g.Seconds(1.6f);
        var badge = g.Main.node.Find("TargetBadge");
        Assert.NotNull(badge);
        var coinSprite = UI_Config.LoadSprite(UI_Config.GetModelData(2)!.sprite);
        Assert.NotNull(coinSprite);
        Assert.Same(coinSprite, badge.Find("Coin")!.GetComponent<Image>()!.sprite);
        Assert.Null(badge.Find("Glow")!.GetComponent<Image>()!.sprite);
        g.Seconds(0.7f);
        Assert.Null(g.Main.node.Find("TargetBadge"));
    }

    [Fact]
    public void Each_advance_of_the_track_pays_every_reached_target_again_at_once_and_ticks_them_when_the_badge_lands()
    {
        using var g = Track();
        var gold = UserData.GetGold();
        MergeTen(g, 1);
        // Data first: the merge that reaches a target holds its price, so taking the merge back takes the price too.
        Assert.Equal(gold + 10 + 50, UserData.GetGold());
        // At 2.1 seconds the badge has not landed, so the tick is missing although the gold is
        // already paid.
        g.Seconds(2.1f);
        Assert.False(Items(g)[0].m_Complete_Obj.activeSelf);
        g.Seconds(0.2f);
        Assert.Equal(gold + 10 + 50, UserData.GetGold());
        Assert.Equal(new[] { true, false }, Items(g).Take(2).Select(i => i.m_Complete_Obj.activeSelf));
        Assert.True(Pulses(ScalesOverASecond(g, i => i.node)[1]));

        gold = UserData.GetGold();
        MergeTen(g, 2);
        g.Seconds(2.4f);
        // The merge gives 10, target 2 pays its 50 again and target 3 pays 100, so this advance
        // adds 160.
        Assert.Equal(gold + 10 + 50 + 100, UserData.GetGold());
        Assert.Equal(new[] { true, true, false }, Items(g).Take(3).Select(i => i.m_Complete_Obj.activeSelf));
        Assert.Equal(new[] { false, false, true, false }, ScalesOverASecond(g, i => i.node).Take(4).Select(Pulses));
    }

    [Fact]
    public void A_new_coin_level_that_is_no_target_sends_no_badge()
    {
        using var g = Track();
        // Index 1 is target 3. With it gone, merging twos reaches coin level 3, which is new but
        // has no item on the track, so only the merge's own 10 is paid.
        g.Board.curLevelData!.coinLevels.RemoveAt(1);
        g.Main.OnInit_LevelList();
        UserData.SetCoinLevel(2);
        var gold = UserData.GetGold();
        MergeTen(g, 2);
        g.Seconds(1.6f);
        Assert.Null(g.Main.node.Find("TargetBadge"));
        g.Seconds(1);
        Assert.Equal(gold + 10, UserData.GetGold());
    }

    [Fact]
    public void Items_a_shorter_track_hides_are_neither_refreshed_nor_paid()
    {
        using var g = Track();
        // Targets 6 to 8 need three items, so four of the seven from the first level are hidden.
        g.Use(TestLevel.Create(startCoinLevel: 5, endCoinLevel: 8));
        Assert.Equal(new[] { 6, 7, 8 }, Items(g).Select(i => i._data.level));
        var gold = UserData.GetGold();
        MergeTen(g, 5);
        g.Seconds(2.4f);
        // The merge gives 10 and the track pays 5. A hidden item paying its old price would add at
        // least 50 more.
        Assert.Equal(gold + 10 + 5, UserData.GetGold());
    }

    [Fact]
    public void Reaching_the_goal_shows_no_badge_and_pays_nothing_from_the_track()
    {
        using var g = Track(end: 3);
        UserData.SetCoinLevel(2);
        var gold = UserData.GetGold();
        MergeTen(g, 2);
        // Coin 3 is this level's last target, so the merge ends the game at once.
        Assert.Equal(GameState.Result, g.State);
        g.Seconds(1.6f);
        Assert.Null(g.Main.node.Find("TargetBadge"));
        g.Seconds(1.5f);
        // By now 3.1 seconds have passed, longer than a badge takes to land, and only the merge
        // has paid.
        Assert.Equal(gold + 10, UserData.GetGold());
        Assert.False(Items(g)[^1].m_Complete_Obj.activeSelf);
    }
}
