using Mintery.Board;
using Mintery.Solver;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Panels;

namespace Mintery.Tests.Solver;

/// <summary>
/// No level traps a player who declines ads and has no gold: the solver's solution of each level, shipped with the
/// game (the level report writes it beside the level file it solved), wins the level in the real game from its start
/// with 0 gold, clicked through without a deal, a shuffle or a video. The solutions are the win card's best known
/// moves, so this also proves each level's three stars reachable.
/// </summary>
public class EveryLevelSolvedTests
{
    [Fact]
    public void Every_level_is_won_from_its_start_with_no_gold_and_no_video_by_playing_the_solvers_solution()
    {
        using var g = new GameScene(consent: false).Ready();
        var levels = UI_Config.levelConfig.levels.Count;
        var solutions = LevelSolutions.Shipped()!;
        for (var level = 1; level <= levels; level++)
        {
            Assert.Equal(level, g.Board.curLevelData!.level);
            UserData.SetGold(0);
            var shipped = solutions.Of(level);
            Assert.True(shipped != null, $"level {level} has no shipped solution: run tools/levels/generate_levels.py");
            SolutionReplay.Play(g, SolverBoard.Of(g.Board)!, shipped.Moves());
            Assert.Equal(level + 1, UserData.GetRecentLevel());
            g.Seconds(1.5f);
            g.Click(UI_Win.instance!.m_Next_Btn_Obj);
            g.Seconds(0.5f);
        }
    }
}
