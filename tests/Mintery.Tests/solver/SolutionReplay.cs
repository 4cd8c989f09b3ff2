using Mintery.Board;
using Mintery.Config;
using Mintery.UI.Framework;
using Mintery.Solver;
using Mintery.State;
using Mintery.Tests.Board;

namespace Mintery.Tests.Solver;

/// <summary>
/// Plays a solver's solution in the real game as a player would, clicking at boxes and on Merge, and checks after
/// every step that the game's board is the one the solver expected.
/// </summary>
public static class SolutionReplay
{
    public static void Play(GameScene g, Position start, IReadOnlyList<SolverMove> moves, bool expectWin = true)
    {
        var expected = start;
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            var where = $"step {i + 1} ({move}) of level {g.Board.curLevelData!.level}";
            Assert.True(g.State == GameState.Playing, $"{where}: the game is not in play");
            switch (move.Kind)
            {
                case SolverMoveKind.Drop:
                    g.ClickBox(move.From + 1);
                    g.ClickBox(move.To + 1);
                    g.Seconds(0.2f);
                    break;
                case SolverMoveKind.Merge:
                    WaitFor(g, () => g.Main.m_Merge_Btn_Obj.Btn().interactable, 1f);
                    g.Click(g.Main.m_Merge_Btn_Obj);
                    g.Seconds(0.7f);
                    break;
                case SolverMoveKind.Unlock:
                    // The track pays its targets a moment after the coin level reaches them.
                    var price = g.Box(move.From + 1).boxData.unlockPrice;
                    WaitFor(g, () => UserData.GetGold() >= price, 3f);
                    g.ClickBox(move.From + 1);
                    break;
            }
            expected = expected.Apply(move);
            if (expected.Won) break;
            for (var b = 0; b < expected.BoxCount; b++)
            {
                var box = g.Box(b + 1);
                Assert.True(expected.IsOpen(b) == (box.boxState != BoxState.Locked), $"{where}: box {b + 1} is {box.boxState}");
                if (expected.IsOpen(b)) Assert.True(expected.Stack(b)!.SequenceEqual(g.Coins(b + 1)), $"{where}: box {b + 1} holds {string.Join(",", g.Coins(b + 1))}");
            }
            Assert.Equal(expected.CoinLevel, UserData.GetCoinLevel(UserData.GetRecentLevel()));
        }
        if (!expectWin) return;
        Assert.True(expected.Won, "the solution does not end in a win");
        Assert.Equal(GameState.Result, g.State);
    }

    private static void WaitFor(GameScene g, Func<bool> ready, float seconds)
    {
        for (var t = 0f; t < seconds && !ready(); t += GameScene.Frame) g.Frames(1);
    }
}
