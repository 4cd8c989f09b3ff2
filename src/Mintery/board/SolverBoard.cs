using Mintery.Config;
using Mintery.Platform;
using Mintery.Solver;
using Mintery.State;

namespace Mintery.Board;

/// <summary>The board in play as the solver sees it: held coins count as back in the box they were lifted from.</summary>
public static class SolverBoard
{
    /// <summary>The board now, or none while no level is built or a coin lies beyond what the solver counts.</summary>
    public static Position? Of(CG_Game game)
    {
        var level = game.curLevelData;
        if (level == null || game.boxList.Count == 0) return null;
        var stacks = new List<IReadOnlyList<int>?>(game.boxList.Count);
        foreach (var box in game.boxList)
        {
            if (box.boxState == BoxState.Locked)
            {
                stacks.Add(null);
                continue;
            }
            var coins = box.boxModel_Stack.Reverse().Select(m => m.modelID).ToList();
            if (game.mouseState == MouseState.Seleted && game.lastBox_Tra == box) coins.AddRange(game.selectedObj_List.Select(m => m.modelID));
            stacks.Add(coins);
        }
        var capacity = game.boxList[0].boxCapacity;
        var solverLevel = SolverLevel.From(level, capacity, stacks.Select(s => s != null).ToList());
        try
        {
            return Position.Of(solverLevel, stacks, UserData.GetCoinLevel(level.level), UserData.GetGold());
        }
        catch (ArgumentException e)
        {
            Engine.Runtime.Log.Warn($"The solver leaves this board alone: {e.Message}.");
            return null;
        }
    }
}
