/*
 * Wins a level by merging ten coins of level 3 into its goal of 4, then checks the saved level and
 * the single win event in the analytics file.
 */
using Mintery.Config;
using Mintery.State;
using Mintery.Tests.Board;

namespace Mintery.Tests.UI.Panels;

public class MainScreenWinTests
{
    [Fact]
    public void Winning_a_level_saves_the_next_and_reports_the_one_won_once()
    {
        using var g = new GameScene(consent: true).Ready().Use(TestLevel.Create(endCoinLevel: 4));
        UserData.SetCoinLevel(3);
        g.SetBox(1, BoxState.Normal, Enumerable.Repeat(3, 10).ToArray());

        g.Main.OnClick_Merge_Btn();
        g.Seconds(1.5f);
        // The game is stopped before its analytics file is read.
        g.Game.Stop();

        Assert.Equal(2, UserData.GetRecentLevel());
        var analytics = File.ReadAllLines(Path.Combine(g.DataDir, "analytics.jsonl"));
        Assert.Single(analytics, l => l.Contains("\"GameWin\"") && l.Contains("\"level_1\""));
    }
}
