using Mintery.Board;
using Mintery.Solver;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Panels;

namespace Mintery.Tests.Solver;

/// <summary>
/// No level traps a player who declines ads and has no gold: from each level's start with 0 gold, the solver finds a
/// win without a deal, a shuffle or a video, and the real game, clicked through that solution, wins the level.
/// </summary>
public class EveryLevelSolvedTests
{
    [Fact]
    public void Every_level_is_won_from_its_start_with_no_gold_and_no_video_by_playing_the_solvers_solution()
    {
        using var g = new GameScene(consent: false).Ready();
        var levels = UI_Config.levelConfig.levels.Count;
        for (var level = 1; level <= levels; level++)
        {
            Assert.Equal(level, g.Board.curLevelData!.level);
            UserData.SetGold(0);
            var start = SolverBoard.Of(g.Board)!;
            var result = Mintery.Solver.Solver.Solve(start, SolverBudgets.Test);
            Assert.True(result.Solved, $"level {level}: {result.Status} after {result.Nodes} boards");
            SolutionReplay.Play(g, start, result.Moves);
            Assert.Equal(level + 1, UserData.GetRecentLevel());
            g.Seconds(1.5f);
            g.Click(UI_Win.instance!.m_Next_Btn_Obj);
            g.Seconds(0.5f);
        }
    }
}
