using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

/// <summary>
/// The loading screen builds the level once beneath itself while its bar fills, so that the hand-over frame
/// finds everything used once already. Nothing of that may show, play or stay behind.
/// </summary>
public class LoadingWarmUpTests
{
    /// <summary>The warm-up waits for the code compiled on a worker; tests step frames faster than it runs.</summary>
    private static GameScene Started()
    {
        var g = new GameScene();
        UI_LoadingWarmUp.CompileOnWorker().Wait();
        return g;
    }

    private static int GridSize(CG_Game board)
    {
        var (columns, rows) = GameTools.ParseGrid(board.curLevelData!.boxArray);
        return columns * rows;
    }

    private static List<string> SavedBoxes(int level, int count) =>
        Enumerable.Range(1, count).Select(id => GameTools.writeJson(UserData.GetBoxData(level, id))).ToList();

    [Fact]
    public void Before_the_loading_screen_closes_the_level_has_been_built_once_beneath_it_and_nothing_of_it_plays()
    {
        using var g = Started();
        g.Seconds(1f);

        Assert.True(UI_Loading.instance!.node.activeInHierarchy);
        var mainPanel = UIManager.Instance.Uis[(int)UIID.UI_Main];
        Assert.NotNull(mainPanel);
        Assert.False(mainPanel!.activeSelf);
        Assert.NotNull(UIManager.Instance.Uis[(int)UIID.UI_Top]);
        Assert.Null(UI_Main.instance);
        Assert.Equal(GameState.Init, g.State);
        var boxes = GridSize(g.Board);
        Assert.Equal(boxes, g.Board.boxList.Count);
        var rehearsed = g.Board.boxList.ToList();
        var level = g.Board.curLevelData!.level;
        var saved = SavedBoxes(level, boxes);
        Assert.DoesNotContain(g.Runtime.Scene.Roots, r => r.Name.StartsWith("WarmUp"));

        g.Backend.Click(g.ScreenPointOf(g.Box(1)));
        g.Frames(3);
        Assert.Equal(MouseState.Free, g.Board.mouseState);

        while (UI_Main.instance == null) g.Frames(1);
        // The hand-over builds the level afresh: new boxes, whose coins pop in as they always did.
        Assert.Equal(boxes, g.Board.boxList.Count);
        Assert.DoesNotContain(g.Board.boxList, rehearsed.Contains);
        Assert.All(g.Board.boxList.SelectMany(b => b.boxModel_Stack), m => Assert.True(m.node.localScale.X < m.startScale.X / 2));
        g.Ready();
        Assert.Equal(saved, SavedBoxes(level, boxes));
        Assert.Equal(boxes, CG_GameTra.instance!.m_Box_Tra.childCount);
        Assert.Equal(2 * boxes, CG_GameTra.instance.m_Label_Tra.childCount);
    }

    [Fact]
    public void An_app_open_ad_that_ends_the_loading_screen_mid_warm_up_still_gets_the_whole_level_once()
    {
        using var g = Started();
        for (var i = 0; i < 120 && g.Board.boxList.Count < 2; i++) g.Frames(1);
        Assert.Equal(2, g.Board.boxList.Count);

        UI_Loading.instance!.OnClose();
        g.Frames(2);
        var built = g.Board.boxList.ToList();
        g.Seconds(1f);

        var boxes = GridSize(g.Board);
        Assert.Equal(boxes, g.Board.boxList.Count);
        Assert.Equal(built, g.Board.boxList);
        Assert.Equal(boxes, CG_GameTra.instance!.m_Box_Tra.childCount);
        Assert.Equal(2 * boxes, CG_GameTra.instance.m_Label_Tra.childCount);
        Assert.Equal(GameState.Playing, g.State);
    }
}
