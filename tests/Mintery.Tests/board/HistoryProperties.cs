using FsCheck;
using FsCheck.Xunit;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

/// <summary>
/// Random play on shipped levels, through the real clicks and keys, with undos, redos and restarts of the game in
/// between: taking every step back must give the level's start exactly, and making them all again the same end.
/// </summary>
public sealed class HistoryProperties
{
    private static readonly int[] Levels = { 3, 9, 17, 26 };

    /// <summary>What the history must bring back: every box, its state, the gold, the gold earned, the coin level and the track's ticks.</summary>
    private sealed record Snapshot(string boxes, int gold, int goldSum, int coinLevel, string ticks);

    /// <summary>Taken once the track's reveals have landed (a reached target is ticked when its badge arrives).</summary>
    private static Snapshot Take(GameScene g)
    {
        g.Seconds(2.5f);
        return Now(g);
    }

    private static Snapshot Now(GameScene g) => new(
        string.Join("|", g.Board.boxList.Select(b => b.boxState + ":" + string.Join(",", g.Coins(b.boxID)))),
        UserData.GetGold(), UserData.GetGoldSum(), UserData.GetCoinLevel(UserData.GetRecentLevel()),
        string.Join("", g.Main.m_LevelList_Obj.Children.Where(c => c.activeSelf)
            .Select(c => c.GetComponent<UI_Main_LevelItem>()!.m_Complete_Obj.activeSelf ? '1' : '0')));

    private static void Keys(GameScene g, params Key[] keys)
    {
        foreach (var k in keys) g.Backend.PressKey(k);
        g.Seconds(0.4f);
    }

    private static bool Enabled(Node button) => button.activeInHierarchy && button.Btn().interactable;

    [Property(MaxTest = 30)]
    public bool Undoing_every_step_gives_the_levels_start_and_redoing_them_the_same_end(PositiveInt level, int[] plays)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("recentlevel", Levels[level.Get % Levels.Length]);
        store.SetInt("Gold", 1000);
        var g = new GameScene(store).Ready();
        try
        {
            var start = Take(g);
            for (var i = 0; i < Math.Min(plays.Length, 30); i++)
                if (!Play(ref g, store, new GameRandom(plays[i] * 7919 + i))) return true;
            // The end is where the last step made leaves the level, wherever the plays left the cursor.
            RedoAll(g);
            var end = Take(g);
            for (var i = 0; i < 200 && g.Board.history.CanUndo; i++) Keys(g, Key.Ctrl, Key.Z);
            var undone = Take(g);
            RedoAll(g);
            var redone = Take(g);
            return undone == start && redone == end;
        }
        finally
        {
            g.Dispose();
        }
    }

    private static void RedoAll(GameScene g)
    {
        for (var i = 0; i < 200 && g.Board.history.CanRedo; i++) Keys(g, Key.Ctrl, Key.Y);
    }

    private static (int, int)? BotMove(GameScene g)
    {
        var stacks = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();
        var usable = Enumerable.Range(0, stacks.Count).Where(k => g.Board.boxList[k].boxState == BoxState.Normal).ToList();
        return new Mintery.Bot.BotStrategy().BestMove(stacks, usable) is var (a, b) ? (a + 1, b + 1) : null;
    }

    /// <summary>One play drawn from a number; false once the level is won, which ends its history.</summary>
    private static bool Play(ref GameScene g, IPreferenceStore store, GameRandom pick)
    {
        switch (pick.Range(0, 10))
        {
            case <= 2:
                // Half the moves are the built-in player's, which fill boxes towards merges; the rest any drop the boxes take.
                if (pick.Range(0, 2) == 0 && BotMove(g) is var (s, t))
                {
                    g.ClickBox(s);
                    g.ClickBox(t);
                }
                else if (LegalMoves(g) is { Count: > 0 } moves)
                {
                    var (a, b) = moves[pick.Range(0, moves.Count)];
                    g.ClickBox(a);
                    g.ClickBox(b);
                }
                g.Seconds(0.35f);
                break;
            case 3:
                if (Enabled(g.Main.m_Deal_Btn_Obj)) g.Click(g.Main.m_Deal_Btn_Obj);
                g.Seconds(0.5f);
                break;
            case 4 or 5:
                // Random drops seldom fill a box: the built-in player works towards a merge first.
                for (var i = 0; i < 16 && !Enabled(g.Main.m_Merge_Btn_Obj) && BotMove(g) is var (from, to); i++)
                {
                    g.ClickBox(from);
                    g.ClickBox(to);
                    g.Seconds(0.35f);
                }
                if (Enabled(g.Main.m_Merge_Btn_Obj)) g.Click(g.Main.m_Merge_Btn_Obj);
                g.Seconds(0.8f);
                break;
            case 6:
                if (g.Board.curMaxBoxID < g.Board.boxList.Count) g.ClickBox(g.Board.curMaxBoxID + 1);
                g.Seconds(0.6f);
                break;
            case 7:
                Keys(g, Key.Ctrl, Key.Z);
                break;
            case 8:
                Keys(g, Key.Ctrl, Key.Y);
                break;
            default:
                g.Dispose();
                g = new GameScene(store).Ready();
                break;
        }
        return g.State != GameState.Result;
    }

    /// <summary>Every drop the boxes would take: from an open box with coins onto another with room and the same top coin, or none.</summary>
    private static List<(int, int)> LegalMoves(GameScene g)
    {
        var open = g.Board.boxList.Where(x => x.boxState != BoxState.Locked).ToList();
        return (from s in open
                from t in open
                where s != t && s.boxModel_Stack.Count > 0 && t.Get_EmptyNum() > 0 &&
                      (t.boxModel_Stack.Count == 0 || t.Get_TopModelID() == s.Get_TopModelID())
                select (s.boxID, t.boxID)).ToList();
    }
}
