/*
 * Checks that saved play data brings a board back as it was, and that bad saved or configured data
 * still gives a playable one. The tests drive a GameScene over a preference store and compare the
 * board and UserData with what was there before. The restart test needs a database on disk,
 * because two scenes open it one after the other; the others work on one scene.
 */
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tests.Board;

public class RestoreTests
{
    [Fact]
    public void The_board_comes_back_exactly_after_a_restart_on_the_same_data_directory()
    {
        // The database gets a directory of its own, so nothing saved by another run can be read
        // back.
        var dir = Directory.CreateTempSubdirectory("mintery-restore").FullName;
        var db = Path.Combine(dir, "prefs.db");
        List<List<int>> before;
        List<BoxState> states;
        int gold;
        using (var store = SqlitePreferenceStore.Open(db, new Log { Console = false }))
        using (var g = new GameScene(store).Ready())
        {
            // A filled box and an open empty one make the two clicks a real move; the deal then
            // changes the board again, so the saved state differs from a fresh level.
            var first = g.Board.boxList.First(b => b.boxModel_Stack.Count > 0).boxID;
            var empty = g.Board.boxList.First(b => b.boxState == BoxState.Normal && b.boxModel_Stack.Count == 0).boxID;
            g.ClickBox(first);
            g.ClickBox(empty);
            g.Seconds(0.5f);
            g.Main.OnClick_Deal_Btn();
            g.Seconds(0.5f);
            // Copied to plain lists while the first scene is still up, because the second one is
            // compared with them after the first is disposed.
            before = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();
            states = g.Board.boxList.Select(b => b.boxState).ToList();
            gold = UserData.GetGold();
        }
        // The first scene and then its store are disposed by now, usings unwinding in reverse
        // order, so what this scene shows was read from the file.
        using (var store = SqlitePreferenceStore.Open(db, new Log { Console = false }))
        using (var g = new GameScene(store).Ready())
        {
            Assert.Equal(before, g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList());
            Assert.Equal(states, g.Board.boxList.Select(b => b.boxState).ToList());
            Assert.Equal(gold, UserData.GetGold());
        }
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void A_saved_level_below_1_starts_level_1_with_its_boxes_and_says_so(int saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("recentlevel", saved);

        using var g = new GameScene(store).Ready();

        Assert.Equal(1, g.Board.curLevelData!.level);
        Assert.Equal(UI_Config.GetTxt("txt_level") + " 1", g.Main.m_Level_Text!.text);
        Assert.NotEmpty(g.Board.boxList);
        Assert.Contains(g.Log.Recent, l => l.Contains($"\"recentlevel\" = {saved} is below 1; level 1 is played"));
        // Saved as level 1, so winning it goes on to level 2 rather than counting up from below 1.
        Assert.Equal(1, store.GetInt("recentlevel"));
    }

    [Fact]
    public void Rebuilding_the_grid_drops_a_pending_selection()
    {
        using var g = new GameScene().Ready().Use(TestLevel.Create());
        g.SetBox(1, BoxState.Normal, 2, 2);
        g.ClickBox(1);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        g.Main.Init();
        g.Frames(2);
        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Empty(g.Board.selectedObj_List);
        // The deal runs first; it may return false only if at most one open box has room left.
        Assert.True(g.Board.OnDeal_AddModel() || g.Board.boxList.Count(b => b.boxState == BoxState.Normal && b.Get_EmptyNum() > 0) <= 1);
    }

    [Fact]
    public void A_level_that_breaks_the_content_rules_logs_the_rule_and_the_board_stays_usable()
    {
        var broken = TestLevel.Create();
        // Index 4 is box 5, so eleven entries remain for a 3/4 grid, and twelve boxes are still
        // expected below. The camera position has two parts where the test level gives three.
        broken.boxDatas.RemoveAt(4);
        broken.cameraPos = "0/18";
        broken.coinDealProbability.Clear();
        using var g = new GameScene().Ready().Use(broken);
        Assert.Contains(g.Log.Recent, l => l.Contains("Level 1") && l.Contains("cameraPos"));
        Assert.Contains(g.Log.Recent, l => l.Contains("Level 1") && l.Contains("box 5"));
        Assert.Equal(12, g.Board.boxList.Count);
        g.SetBox(1, BoxState.Normal);
        g.Main.OnClick_Deal_Btn();
        g.Frames(30);
        Assert.Equal(Mintery.Config.GameState.Playing, g.State);
    }
}
