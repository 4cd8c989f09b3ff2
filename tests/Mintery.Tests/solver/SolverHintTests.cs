using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Solver;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Panels;

namespace Mintery.Tests.Solver;

public sealed class SolverHintTests
{
    /// <summary>The board has no win without a deal: proven by a search larger than the hint's own.</summary>
    private static bool ProvenLost(Position board) =>
        Mintery.Solver.Solver.Solve(board, new SolverBudget(FindNodes: 20_000, ProveNodes: 0)).Status switch
        {
            SolveStatus.Lost => true,
            SolveStatus.Unknown => Mintery.Solver.Solver.Solve(board, new SolverBudget(FindNodes: 0, ProveNodes: 100_000)).Status == SolveStatus.Lost,
            _ => false,
        };

    /// <summary>
    /// Four open boxes of ones and twos with the goal one merge away (ten twos in a box). It can be won; dropping box 1's
    /// top twos on box 4 leaves no win without a deal.
    /// </summary>
    private static GameScene DeadEndBoard()
    {
        var g = new GameScene().Ready().Use(TestLevel.Create(locked: 8, startCoinLevel: 2, endCoinLevel: 3));
        UserData.SetGold(0);
        g.SetBox(1, BoxState.Normal, 1, 1, 2, 2, 2, 1, 2, 2, 2, 2);
        g.SetBox(2, BoxState.Normal, 2, 2, 2, 2, 2, 2, 1, 1, 2, 2);
        g.SetBox(3, BoxState.Normal, 2, 1, 2, 1, 2, 2, 2, 1, 2, 2);
        g.SetBox(4, BoxState.Normal, 2, 1, 2, 1, 2);
        Settle(g);
        return g;
    }

    /// <summary>Steps frames until the solver's worker has answered (it runs in real time, beside the game's frames).</summary>
    private static void Settle(GameScene g)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        do g.Frames(2);
        while ((SolverHints.instance!.isSearching || g.Board.mouseState == MouseState.Stop) && clock.Elapsed < TimeSpan.FromSeconds(30));
    }

    private static bool DeadEndSaid() => UI_Prompt.instance is { } p && p.node.activeInHierarchy && p.m_Prompt_Info_Text.text == UI_Config.GetTxt("txt_prompt_info_4");

    [Fact]
    public void A_move_into_a_dead_end_is_told_once()
    {
        using var g = DeadEndBoard();
        Assert.False(ProvenLost(SolverBoard.Of(g.Board)!));
        Assert.False(DeadEndSaid());

        g.ClickBox(1);
        g.ClickBox(4);
        Settle(g);

        Assert.True(ProvenLost(SolverBoard.Of(g.Board)!));
        Assert.True(DeadEndSaid());
        g.Seconds(2f);
        Assert.False(DeadEndSaid());

        // Further moves on the lost board say nothing more.
        g.ClickBox(2);
        g.ClickBox(3);
        Settle(g);
        Assert.False(DeadEndSaid());
    }

    [Fact]
    public void Following_the_hints_wins_without_a_false_alarm()
    {
        using var g = DeadEndBoard();
        for (var step = 0; step < 20 && g.State == GameState.Playing; step++)
        {
            g.Backend.PressKey(Key.H);
            Settle(g);
            var hint = HintGiver.instance!.shown!;
            Assert.False(DeadEndSaid(), $"step {step}: a dead end was announced on a board the solver wins");
            if (hint.button is { } button) g.Click(button);
            else
            {
                g.ClickBox(hint.from!.boxID);
                g.ClickBox(hint.to!.boxID);
            }
            Settle(g);
        }
        Assert.Equal(GameState.Result, g.State);
    }

    /// <summary>
    /// Random play from boards with a dead end one move away (random boards of ones and twos, kept when the solver wins
    /// them and one of their moves loses), and from a shipped level's start: every time the board is not lost, the
    /// hinted move leads to a board that is not lost either.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    public void A_hint_never_leads_to_a_board_the_solver_proves_lost(int level, int seed)
    {
        using var g = level == 0 ? DeadEndBoard() : new GameScene().Ready();
        var random = new Random(seed);
        var hinted = 0;
        for (var round = 0; round < 6; round++)
        {
            if (level == 0) SetBoard(g, BoardWithADeadEnd(g, random));
            else StartLevel(g, level);
            for (var step = 0; step < 8 && g.State == GameState.Playing; step++)
            {
                var board = SolverBoard.Of(g.Board)!;
                if (!ProvenLost(board))
                {
                    g.Backend.PressKey(Key.H);
                    Settle(g);
                    if (HintGiver.instance!.shown is { } hint && AsMove(g, hint) is { } move)
                    {
                        Assert.False(ProvenLost(board.Apply(move)), $"round {round} step {step}: the hint {move} leads into a dead end");
                        hinted++;
                    }
                }
                if (!PlayRandomMove(g, board, random)) break;
            }
        }
        Assert.True(hinted > 10, $"only {hinted} hints checked");
    }

    [Fact]
    public void On_the_last_level_the_hint_asked_at_once_shows_the_first_step_of_a_winning_line_when_the_worker_answers()
    {
        using var g = new GameScene().Ready();
        UserData.SetRecentLevel(40);
        UserData.InitCoinLevel(40);
        UserData.SetGold(0);
        g.Main.Init();
        g.Frames(1);

        g.Backend.PressKey(Key.H);
        Settle(g);

        var move = AsMove(g, HintGiver.instance!.shown!)!.Value;
        var after = SolverBoard.Of(g.Board)!.Apply(move);
        Assert.True(Mintery.Solver.Solver.Solve(after, SolverHints.WorkerBudget with { ProveNodes = 0 }).Solved);
    }

    /// <summary>Four boxes of ones and twos that the solver wins, one of whose drops leaves no win.</summary>
    private static List<int>[] BoardWithADeadEnd(GameScene g, Random random)
    {
        var level = SolverBoard.Of(g.Board)!.Level;
        while (true)
        {
            var stacks = Enumerable.Range(0, 4).Select(_ => Enumerable.Range(0, random.Next(0, 11)).Select(_ => random.Next(3) == 0 ? 1 : 2).ToList()).ToArray();
            var all = stacks.Cast<IReadOnlyList<int>?>().Concat(Enumerable.Repeat<IReadOnlyList<int>?>(null, g.Board.boxList.Count - 4)).ToList();
            var board = Position.Of(level, all, 2, 0);
            if (ProvenLost(board)) continue;
            var moves = new List<SolverMove>();
            board.Moves(moves);
            if (moves.Any(m => m.Kind == SolverMoveKind.Drop && LowerBound.Of(board.Apply(m)) != LowerBound.Lost && ProvenLost(board.Apply(m)))) return stacks;
        }
    }

    private static void SetBoard(GameScene g, List<int>[] stacks)
    {
        for (var id = 1; id <= stacks.Length; id++) g.SetBox(id, BoxState.Normal, stacks[id - 1].ToArray());
        UserData.SetCoinLevel(2);
        Settle(g);
    }

    private static void StartLevel(GameScene g, int level)
    {
        UserData.SetRecentLevel(level);
        UserData.InitBoxData(level);
        UserData.InitCoinLevel(level);
        UserData.SetGold(0);
        g.Main.Init();
        Settle(g);
    }

    /// <summary>A random legal move, as a wandering player makes them; false when there is none.</summary>
    private static bool PlayRandomMove(GameScene g, Position board, Random random)
    {
        var moves = new List<SolverMove>();
        board.Moves(moves);
        if (moves.Count == 0) return false;
        var pick = moves[random.Next(moves.Count)];
        if (pick.Kind == SolverMoveKind.Merge) g.Click(g.Main.m_Merge_Btn_Obj);
        else if (pick.Kind == SolverMoveKind.Unlock) g.ClickBox(pick.From + 1);
        else
        {
            g.ClickBox(pick.From + 1);
            g.ClickBox(pick.To + 1);
        }
        Settle(g);
        return true;
    }

    private static SolverMove? AsMove(GameScene g, Hint hint)
    {
        if (hint.button == g.Main.m_Merge_Btn_Obj) return SolverMove.Merge;
        if (hint.button != null) return null;
        if (hint.to != null) return SolverMove.Drop(hint.from!.boxID - 1, hint.to.boxID - 1);
        return hint.from!.boxState == BoxState.Locked ? SolverMove.Unlock(hint.from.boxID - 1) : null;
    }
}
