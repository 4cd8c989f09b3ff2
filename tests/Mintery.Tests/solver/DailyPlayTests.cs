/*
 * Plays the daily board inside a running game scene and checks that the levels' saved state comes
 * through unchanged. Each test waits for the daily offer, takes a text snapshot of the levels'
 * keys, enters the daily board by its button, plays or restarts it, returns to the level and
 * compares the snapshot again. Boards are compared through the solver's position keys, and the
 * clock is fixed so that the test and the game ask for the same day's offer.
 */
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Solver;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.Tests.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Solver;

public sealed class DailyPlayTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 2, 12, 0, 0, TimeSpan.Zero);

    private static GameScene Ready(SettableClock clock)
    {
        var g = new GameScene(clock: clock).Ready();
        // Measured in real time, because the game's clock stands still; after 30 seconds the loop
        // gives up and the assertion below fails.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!DailyPlay.instance!.isReady && waited.Elapsed < TimeSpan.FromSeconds(30)) g.Frames(2);
        Assert.True(DailyPlay.instance.isReady);
        return g;
    }

    private static Node Button => DailyPlay.instance!.node;

    /// <summary>Everything the levels keep: every saved box of every level, the level reached, the coin level, the level's
    /// history and move counter.</summary>
    private static string Levels(GameScene g) =>
        string.Join(";", UI_Config.levelConfig.levels.SelectMany(l => l.boxDatas.Select(b => BoxDataKey.Of(l.level, b.id)))
            .Where(g.Store.HasKey).Select(k => k + "=" + g.Store.GetString(k)))
        + $"|recent {UserData.GetRecentLevel()}|coins {g.Store.GetInt("CoinLevel")}|history {g.Store.GetString(CG_Game.HistoryKey)}|moves {g.Store.GetInt("RunMoves")}";

    private static SettableClock AtNoon()
    {
        var clock = new SettableClock();
        clock.SetUtcNow(Noon);
        return clock;
    }

    [Fact]
    public void The_daily_board_is_played_won_and_left_without_touching_the_levels()
    {
        using var g = Ready(AtNoon());
        UserData.SetRecentLevel(3);
        g.Main.Init();
        g.ClickBox(1);
        g.ClickBox(5);
        g.Seconds(0.5f);
        // Taken after the clicks on boxes 1 and 5, so the comparison covers a level already in
        // play.
        var levels = Levels(g);

        g.Click(Button);
        Assert.Equal(DailyBoard.Number, g.Board.curLevelData!.level);
        Assert.Equal(DailyPlay.Label(), g.Main.m_Level_Text!.text);
        var offer = DailyBoard.Offer(DateOnly.FromDateTime(Noon.UtcDateTime), g.Box(1).boxCapacity, UI_Config.levelConfig.levels)!;
        var start = SolverBoard.Of(g.Board)!;
        Assert.Equal(Position.Start(offer.Level, g.Box(1).boxCapacity, UserData.GetGold()).Key, start.Key);

        // Away to the levels and back: the daily board keeps its first move, the level its own.
        SolutionReplay.Play(g, start, offer.Proof.Moves.Take(1).ToList(), expectWin: false);
        // The same button leads both ways: here it leaves the daily board for level 3, and the
        // next click returns to it.
        g.Click(Button);
        Assert.Equal(3, g.Board.curLevelData!.level);
        Assert.Equal(levels, Levels(g));
        g.Click(Button);
        var resumed = SolverBoard.Of(g.Board)!;
        Assert.Equal(start.Apply(offer.Proof.Moves[0]).Key, resumed.Key);

        // The first move is already on the resumed board, so only the rest is replayed; this call
        // also asserts that the game ends in a win.
        SolutionReplay.Play(g, resumed, offer.Proof.Moves.Skip(1).ToList());
        g.Seconds(1.5f);
        var rating = UI_Win.instance!.node.GetComponentInChildren<WinRating>()!;
        // Only drops count as moves here, not merges or unlocks; this first win is also the best,
        // hence the same number twice in the line.
        var drops = offer.Proof.Moves.Count(m => m.Kind == SolverMoveKind.Drop);
        Assert.Equal(WinRating.Line(drops, drops), rating.m_Moves_Text.text);
        Assert.Equal(1, DailyState.Streak(DateOnly.FromDateTime(Noon.UtcDateTime)));
        Assert.Equal(drops, DailyState.Best(DateOnly.FromDateTime(Noon.UtcDateTime)));

        g.Click(UI_Win.instance.m_Next_Btn_Obj);
        Assert.Equal(3, g.Board.curLevelData!.level);
        Assert.Equal(levels, Levels(g));
    }

    [Fact]
    public void Restarting_the_daily_board_starts_it_over_and_leaves_the_levels_alone()
    {
        using var g = Ready(AtNoon());
        var levels = Levels(g);
        g.Click(Button);
        var start = SolverBoard.Of(g.Board)!;
        g.ClickBox(1);
        // FindIndex counts from 0 and ClickBox from 1: an empty open box at index 4 is clicked as
        // box 5.
        g.ClickBox(g.Board.boxList.FindIndex(b => b.boxState == BoxState.Normal && b.boxModel_Stack.Count == 0) + 1);
        g.Seconds(0.5f);
        // Shows that the move changed the board; otherwise the equality after the restart would
        // hold even if nothing had been reset.
        Assert.NotEqual(start.Key, SolverBoard.Of(g.Board)!.Key);

        g.Click(UI_Top.instance!.m_Refresh_Btn_Obj);
        g.Click(UI_Warning.instance!.m_Yes_Btn_Obj);
        g.Seconds(0.5f);

        Assert.Equal(DailyBoard.Number, g.Board.curLevelData!.level);
        Assert.Equal(start.Key, SolverBoard.Of(g.Board)!.Key);
        g.Click(Button);
        Assert.Equal(levels, Levels(g));
    }
}
