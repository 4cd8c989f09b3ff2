using Mintery.Platform;

namespace Mintery.Board.History;

/// <summary>
/// Every step of the level being played, with a cursor: undo moves it back one step, redo forward, and a new
/// step after an undo drops the steps ahead. It also keeps the board as it stands at the cursor, against which
/// every step is checked before it is taken back or made again, and the level's own random sequence for deals,
/// which goes back with the steps so a deal cannot be drawn anew. Past <see cref="Limit"/> steps the oldest goes.
/// A win ends the history: nothing is taken back after it.
/// </summary>
public sealed class LevelHistory
{
    /// <summary>
    /// The most steps kept. The largest level takes about 300 steps; a thousand keep the whole of it three times over
    /// in a save of about 25 KB, which the store writes in a fraction of a millisecond on its own thread.
    /// </summary>
    public const int Limit = 1000;

    private readonly List<HistoryStep> _steps = new();

    public LevelHistory(int level, BoardPicture board, GameRandom random)
    {
        this.level = level;
        current = board;
        this.random = random;
    }

    public int level { get; }

    /// <summary>The level's deal draws; its state goes back and forth with the deals.</summary>
    public GameRandom random { get; }

    /// <summary>The board at the cursor.</summary>
    public BoardPicture current { get; private set; }

    public HistoryStart start { get; private set; } = HistoryStart.Level;
    public bool isWon { get; private set; }
    public int cursor { get; private set; }
    public IReadOnlyList<HistoryStep> steps => _steps;

    public bool CanUndo => !isWon && cursor > 0;
    public bool CanRedo => !isWon && cursor < _steps.Count;

    /// <summary>
    /// Adds a step after the cursor, dropping the steps that were ahead of it. A board that no longer matches the
    /// history (something outside it changed the board) starts the history again from the step's own start;
    /// the answer says whether that happened.
    /// </summary>
    public bool Add(HistoryStep step, BoardPicture before, BoardPicture after)
    {
        var restarted = !before.SameAs(current);
        if (restarted) Restart(HistoryStart.Level, before);
        _steps.RemoveRange(cursor, _steps.Count - cursor);
        _steps.Add(step);
        cursor++;
        if (_steps.Count > Limit)
        {
            _steps.RemoveAt(0);
            cursor--;
        }
        current = after;
        return restarted;
    }

    /// <summary>Forgets every step; the board as it now is becomes the first one that cannot be taken back.</summary>
    public void Restart(HistoryStart from, BoardPicture board)
    {
        _steps.Clear();
        cursor = 0;
        start = from;
        current = board;
    }

    public void Win() => isWon = true;

    /// <summary>Takes the step before the cursor back in the picture; false (and no change) when the board does not show its end.</summary>
    public bool Undo(out HistoryStep step)
    {
        step = null!;
        if (!CanUndo || !TryMake(_steps[cursor - 1], forward: false, out var board)) return false;
        step = _steps[--cursor];
        current = board;
        return true;
    }

    /// <summary>Makes the step at the cursor again in the picture; false (and no change) when the board does not show its start.</summary>
    public bool Redo(out HistoryStep step)
    {
        step = null!;
        if (!CanRedo || !TryMake(_steps[cursor], forward: true, out var board)) return false;
        step = _steps[cursor++];
        current = board;
        return true;
    }

    private bool TryMake(HistoryStep step, bool forward, out BoardPicture board) => TryMake(current, step, forward, out board);

    private static bool TryMake(BoardPicture from, HistoryStep step, bool forward, out BoardPicture board)
    {
        board = from.Copy();
        return MakeOn(board, step, forward);
    }

    /// <summary>Makes (or undoes) the step on <paramref name="board"/> itself; false at the first box that does not show the step's other side.</summary>
    private static bool MakeOn(BoardPicture board, HistoryStep step, bool forward)
    {
        foreach (var change in step.boxes)
        {
            if (!change.TryMake(board, forward, out var box)) return false;
            board.boxes[change.box - 1] = box;
        }
        return true;
    }

    /// <summary>Puts a saved history back: its steps, where its cursor stood, how it started and its random state.</summary>
    internal void Load(List<HistoryStep> steps, int at, HistoryStart from, bool won, ulong randomState)
    {
        _steps.Clear();
        _steps.AddRange(steps);
        cursor = at;
        start = from;
        isWon = won;
        random.State = randomState;
    }

    /// <summary>
    /// Why the steps do not fit the board and coin level as they stand at the cursor, or null when they do: every
    /// step before the cursor must be one that can be taken back in turn, and every step after it one that can be
    /// made again. A saved history that does not fit is not used.
    /// </summary>
    internal string? Misfit(int coinLevel)
    {
        // One working board for the whole walk: a step replaces only the boxes it changed.
        var board = new BoardPicture(new List<BoxPicture>(current.boxes));
        for (var i = cursor - 1; i >= 0; i--)
            if (!MakeOn(board, _steps[i], forward: false)) return $"step {i + 1} does not end on the board before it";
        board = new BoardPicture(new List<BoxPicture>(current.boxes));
        for (var i = cursor; i < _steps.Count; i++)
            if (!MakeOn(board, _steps[i], forward: true)) return $"step {i + 1} does not start on the board before it";
        var expected = cursor > 0 ? _steps[cursor - 1].coinAfter : _steps.Count > 0 ? _steps[0].coinBefore : coinLevel;
        return expected == coinLevel ? null : $"the coin level is {coinLevel}, where the steps leave {expected}";
    }
}
