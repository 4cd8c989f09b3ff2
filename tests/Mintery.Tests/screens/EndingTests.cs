/*
 * Wins the last configured level in a headless scene and follows what comes after it: the closing
 * panel on the first win, then the same level dealt afresh on each later win or reload. The tests
 * plant progress in a MemoryPreferenceStore, call Main.Init so that the board is built from it,
 * and drive the win and its Next button through WinAndNext. ConfiguredLastLevel and Shown put the
 * level file and the live board into the same shape so they can be compared. A last test checks
 * how played seconds are worded.
 */
using System.Globalization;
using Mintery.Config;
using Mintery.Platform.Store;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

/// <summary>
/// The ending: the first Next after the last level is won opens the closing panel over the replayed last level,
/// with what the player did; it never shows again, and no other win shows it.
/// </summary>
public sealed class EndingTests
{
    /// <summary>
    /// Takes the highest level number in the loaded configuration, so adding levels needs no change
    /// here.
    /// </summary>
    private static int LastLevel => UI_Config.levelConfig.levels.Max(l => l.level);

    /// <summary>Wins the level on the board with one merge, then presses Next on the win panel.</summary>
    private static void WinAndNext(GameScene g) => g.Click(g.WinByOneMerge().m_Next_Btn_Obj);

    /// <summary>
    /// GetUi has to return a node even while the panel is hidden; a null would throw here instead
    /// of reading as not shown.
    /// </summary>
    private static bool EndingShown() => UIManager.GetUi(UIID.UI_Ending)!.activeSelf;

    [Fact]
    public void Winning_the_last_level_the_first_time_thanks_the_player_with_what_they_did_then_play_goes_on()
    {
        var store = new MemoryPreferenceStore();
        using var g = new GameScene(store).Ready();
        store.SetInt("recentlevel", LastLevel);
        g.Main.Init();
        // One short of the expected 1234, because the single winning merge is counted too.
        store.SetInt(PlayRecord.MergeKey, 1233);
        // 7530 seconds: the panel shows 2 h 05 min and drops the last 30 seconds.
        store.SetFloat("OnlineTime", 2 * 3600 + 5 * 60 + 30);
        var goldSum = UserData.GetGoldSum();

        WinAndNext(g);

        Assert.True(EndingShown());
        Assert.Equal(UIID.UI_Ending, UIManager.Instance.curUIID);
        var ending = UI_Ending.instance!;
        Assert.Equal(LastLevel.ToString(CultureInfo.InvariantCulture), ending.m_Levels_Text.text);
        Assert.Equal(UI_Config.OnNumConversions(1234, 2), ending.m_Merges_Text.text);
        Assert.Equal(UI_Config.OnNumConversions(UserData.GetGoldSum(), 2), ending.m_Gold_Text.text);
        Assert.True(UserData.GetGoldSum() > goldSum, "the winning merge's gold counts");
        Assert.Equal("2 h 05 min", ending.m_Time_Text.text);
        Assert.Equal(1, store.GetInt(PlayRecord.EndingKey));
        // A key pressed while the panel is up must neither spend gold on the board below nor close
        // the panel.
        var gold = UserData.GetGold();
        g.Backend.PressKey(Mintery.Platform.Key.D);
        g.Frames(2);
        Assert.Equal(gold, UserData.GetGold());
        Assert.True(EndingShown());

        g.Click(ending.m_Continue_Btn_Obj);
        Assert.False(EndingShown());
        Assert.Equal(GameState.Playing, g.State);
        Assert.Equal(LastLevel, g.Board.curLevelData!.level);

        // The same level is won again, but EndingKey is now 1 in the store, so Next leads straight
        // on.
        WinAndNext(g);
        Assert.False(EndingShown());
    }

    /// <summary>The last level as its file has it: every box's coins bottom to top, or null for a locked box.</summary>
    private static List<List<int>?> ConfiguredLastLevel() =>
        GameTools.readJson<LevelConfig>(StaticData.LevelUrl).levels.Single(l => l.level == LastLevel).boxDatas.OrderBy(b => b.id)
            .Select(b => b.isUnlock == 1 ? b.modelIDs.TakeWhile(id => id != -1).ToList() : null).ToList();

    /// <summary>
    /// Boxes are compared by position, so boxList has to follow the id order that the configured
    /// side is sorted into.
    /// </summary>
    private static List<List<int>?> Shown(GameScene g) =>
        g.Board.boxList.Select(b => b.boxState == BoxState.Locked ? null : g.Coins(b.boxID)).ToList();

    [Fact]
    public void Playing_on_past_the_last_level_starts_it_afresh_after_every_win()
    {
        var store = new MemoryPreferenceStore();
        using var g = new GameScene(store).Ready();
        store.SetInt("recentlevel", LastLevel);
        g.Main.Init();
        var start = g.Board.curLevelData!.startCoinLevel;

        for (var win = 1; win <= 2; win++)
        {
            WinAndNext(g);
            // Only the first win brings up the ending, so only then is there a Continue to press.
            if (win == 1) g.Click(UI_Ending.instance!.m_Continue_Btn_Obj);
            // The saved level number keeps counting past the last level, while the board goes on
            // using the last level's data.
            Assert.Equal(LastLevel + win, UserData.GetRecentLevel());
            Assert.Equal(start, UserData.GetCoinLevel(UserData.GetRecentLevel()));
            Assert.Equal(ConfiguredLastLevel(), Shown(g));
            Assert.All(g.Main.m_LevelList_Obj.Children.Where(c => c.activeSelf),
                item => Assert.False(item.GetComponent<UI_Main_LevelItem>()!.m_Complete_Obj.activeSelf));
        }
    }

    [Fact]
    public void A_save_left_on_a_won_board_past_the_last_level_opens_on_a_fresh_one()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new GameScene(store).Ready())
        {
            store.SetInt("recentlevel", LastLevel);
            first.Main.Init();
            // Makes a won board: ten coins of the end level in one box, with a saved coin level
            // one above the end.
            first.SetBox(1, BoxState.Normal, Enumerable.Repeat(first.Board.curLevelData!.endCoinLevel, 10).ToArray());
            store.SetInt("recentlevel", LastLevel + 3);
            UserData.SetCoinLevel(first.Board.curLevelData.endCoinLevel + 1);
        }
        // The first scene is disposed by now; this one shares only its store, so what it shows
        // comes from the save.
        using var g = new GameScene(store).Ready();
        Assert.Equal(ConfiguredLastLevel(), Shown(g));
        Assert.Equal(g.Board.curLevelData!.startCoinLevel, UserData.GetCoinLevel(UserData.GetRecentLevel()));
    }

    [Fact]
    public void Winning_any_other_level_shows_no_ending()
    {
        var store = new MemoryPreferenceStore();
        using var g = new GameScene(store).Ready();

        WinAndNext(g);

        Assert.False(EndingShown());
        Assert.Equal(0, store.GetInt(PlayRecord.EndingKey));
        // The counted merge shows that a win really took place, so the missing panel is not just a
        // missing win.
        Assert.Equal(1, PlayRecord.GetMergeSum());
    }

    /// <summary>
    /// Seconds are cut off, not rounded: 59 gives 0 minutes and 3:07:59 gives 3 h 07 min. A
    /// negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 h 00 min")]
    [InlineData(59f, "0 h 00 min")]
    [InlineData(3 * 3600 + 7 * 60 + 59, "3 h 07 min")]
    [InlineData(-5f, "0 h 00 min")]
    public void Time_played_reads_in_whole_hours_and_minutes(float seconds, string shown)
    {
        using var g = new GameScene().Ready();
        Assert.Equal(shown, UI_Ending.TimePlayed(seconds));
    }
}
