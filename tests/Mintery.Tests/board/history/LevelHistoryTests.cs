/*
 * Checks the undo history of a level: its text form, its length limit and what happens when a step
 * does not follow on. The tests build board pictures by hand, turn a pair of them into a step and
 * add it with the same pair, so a step's changes and its two boards agree.
 */
using Mintery.Board.History;
using Mintery.Platform;

namespace Mintery.Tests.Board.History;

public sealed class LevelHistoryTests
{
    /// <summary>
    /// A single negative number stands for a locked box without coins, while an empty list is an
    /// open, empty box.
    /// </summary>
    private static BoardPicture Board(params int[][] boxes) =>
        new(boxes.Select(ids => ids.Length == 1 && ids[0] < 0 ? new BoxPicture(true, new List<int>()) : new BoxPicture(false, ids.ToList())).ToList());

    /// <summary>
    /// Both coin values are 3, which is the c=3 in the expected lines.
    /// </summary>
    private static HistoryStep Step(StepKind kind, BoardPicture before, BoardPicture after) =>
        new() { kind = kind, boxes = BoardPicture.Changes(before, after), coinBefore = 3, coinAfter = 3 };

    [Fact]
    public void Every_kind_of_step_is_written_as_one_short_line_and_read_back_the_same()
    {
        var start = Board([2, 1, 1], [1], [], [-1]);
        var moved = Board([2], [1, 1, 1], [], [-1]);
        var dealt = Board([2, 3, 3], [1, 1, 1], [1, 1, 1, 2], [-1]);
        var opened = Board([2, 3, 3], [1, 1, 1], [1, 1, 1, 2], []);
        var h = new LevelHistory(7, start, new GameRandom(5));
        h.Add(Step(StepKind.Move, start, moved), start, moved);
        // The two random states are the values 1 and the largest ulong, so the text must keep
        // sixteen hex digits, leading zeros included.
        var deal = Step(StepKind.Deal, moved, dealt);
        (deal.gold, deal.randomBefore, deal.randomAfter) = (-10, 1, ulong.MaxValue);
        h.Add(deal, moved, dealt);
        var unlock = Step(StepKind.Unlock, dealt, opened);
        unlock.gold = -30;
        h.Add(unlock, dealt, opened);
        // Leaves the cursor at 2 of three steps, so the text has to carry a step that can still be
        // redone.
        h.Undo(out _);

        var text = HistoryText.Write(h);
        // The reader gets the board as it stands after the undo, matching the cursor.
        var back = HistoryText.Read(text, h.current.Copy());

        Assert.Equal(text, HistoryText.Write(back));
        // In the first line box 1 loses two ones from slot 1 up and box 2 gains them from its slot
        // 1. In the second, 3@0+1x3.2 adds three ones and then a 2 to the empty box 3. The unlock
        // is 4@0!, and a move without gold has no g.
        Assert.Equal(
            ["M c=3 1@1-1x2 2@1+1x2", "D g=-10 c=3 r=0000000000000001>ffffffffffffffff 1@1+3x2 3@0+1x3.2", "U g=-30 c=3 4@0!"],
            text.Split('\n').Skip(1));
        Assert.Equal((7, 2, h.random.State), (back.level, back.cursor, back.random.State));
        Assert.Null(back.Misfit(3));
        Assert.True(back.Redo(out var redone) && redone.kind == StepKind.Unlock && back.current.SameAs(opened));
    }

    [Fact]
    public void Past_the_limit_the_oldest_step_goes_and_undo_stops_where_the_oldest_kept_one_starts()
    {
        var a = Board([1], []);
        var b = Board([], [1]);
        var h = new LevelHistory(1, a, new GameRandom(1));
        // The two boards alternate, so each step starts where the last one ended and the history
        // is not started again; the five steps over the limit push out the five oldest.
        for (var i = 0; i < LevelHistory.Limit + 5; i++)
        {
            var (from, to) = i % 2 == 0 ? (a, b) : (b, a);
            h.Add(Step(StepKind.Move, from, to), from, to);
        }
        Assert.Equal(LevelHistory.Limit, h.steps.Count);
        var undone = 0;
        while (h.Undo(out _)) undone++;
        Assert.Equal(LevelHistory.Limit, undone);
    }

    [Fact]
    public void A_step_that_does_not_start_where_the_history_stands_starts_it_again()
    {
        var a = Board([1], []);
        var b = Board([], [1]);
        var elsewhere = Board([2], []);
        var h = new LevelHistory(1, a, new GameRandom(1));
        h.Add(Step(StepKind.Move, a, b), a, b);
        // The history stands at b, but this step starts elsewhere: the earlier step is dropped,
        // and undo leads back to the new start.
        Assert.True(h.Add(Step(StepKind.Move, elsewhere, b), elsewhere, b));
        Assert.Single(h.steps);
        Assert.True(h.Undo(out _) && h.current.SameAs(elsewhere));
    }
}
