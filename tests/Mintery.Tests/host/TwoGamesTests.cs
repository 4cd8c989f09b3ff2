/*
 * Plays two seeded game scenes side by side in one process, stepping one while the other is
 * halfway through a move, and then checks that each kept its own coins, gold, saves and level
 * data. The static accessors answer for whichever runtime is current, so the closing loop makes
 * each game's runtime current before reading them.
 */
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.Tests.Board;

namespace Mintery.Tests.Host;

public class TwoGamesTests
{
    [Fact]
    public void Two_games_in_one_process_play_in_turn_and_neither_sees_the_others_board_gold_or_saves()
    {
        using var a = new GameScene(seed: 1).Ready().Use(TestLevel.Create());
        using var b = new GameScene(seed: 2).Ready().Use(TestLevel.Create(endCoinLevel: 4));
        a.SetBox(1, BoxState.Normal, 3, 5, 5);
        a.SetBox(2, BoxState.Normal, 5);
        b.SetBox(1, BoxState.Normal, 2);
        b.SetBox(2, BoxState.Normal, 4);
        a.Store.SetInt("Gold", 100);
        b.Store.SetInt("Gold", 7);

        // A move in one game, with the other stepped between its taps.
        a.ClickBox(1);
        b.Frames(3);
        a.ClickBox(2);
        b.Seconds(0.2f);
        a.Seconds(0.2f);

        // Both 5s on top of box 1 went over to box 2's single 5.
        Assert.Equal(new[] { 3 }, a.Coins(1));
        Assert.Equal(new[] { 5, 5, 5 }, a.Coins(2));
        Assert.Equal(new[] { 2 }, b.Coins(1));
        Assert.Equal(new[] { 4 }, b.Coins(2));
        Assert.NotSame(a.Board, b.Board);
        foreach (var (g, gold, second, end) in new[] { (a, 100, new[] { 5, 5, 5 }, 8), (b, 7, new[] { 4 }, 4) })
        {
            using var current = Engine.Use(g.Runtime);
            Assert.Same(g.Board, CG_Game.instance);
            Assert.Equal(gold, UserData.GetGold());
            Assert.Equal(second, UserData.GetBoxData(1, 2)!.modelIDs);
            Assert.Equal(end, UI_Config.GetLevelData(1)!.endCoinLevel);
        }
    }
}
