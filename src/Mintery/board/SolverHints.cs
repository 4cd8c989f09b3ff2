using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Solver;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>What the solver says when asked for a hint: a hint to show, nothing yet (still searching), or nothing to add.</summary>
public readonly record struct SolverAnswer(Hint? hint);

/// <summary>
/// Hints from the solver, and the notice of a dead end. It keeps the winning lines the solver found: a board on one
/// is answered at once with the line's next step. Any other board is searched after every lasting change, on a worker
/// thread of its own, since a line from the last level's start takes longer than a frame (SolverBenchmarks); a hint
/// asked for meanwhile shows when the worker is done. A board the solver proves lost (no win without a deal or a video)
/// after one it proved winnable says so once. Where the solver has no answer, the hint is the built-in player's as before.
/// A lasting change costs the frame nothing: the board is copied into buffers kept for it and the worker, woken,
/// makes the solver's board, searches it and learns the line; the frame that takes its answer only reads it.
/// </summary>
public sealed class SolverHints : Component
{
    public static SolverHints? instance => Singleton.Of<SolverHints>();

    /// <summary>Prompt message of a dead end: "No winning moves left: Undo, Deal or Restart".</summary>
    public const int PromptNoWinningMoves = 4;

    /// <summary>Boards the worker may search for a line (enough from every shipped level's start), and then, if it
    /// found none, for the proof of a dead end.</summary>
    public static readonly SolverBudget WorkerBudget = new(FindNodes: 20_000, ProveNodes: 20_000, Improve: false);

    private enum Outcome { None, Winnable, Lost, Failed, Refused }

    // Each board on a line found, by key: the board itself (its boxes name the move's) and the move made from it.
    // The worker writes it, a hint reads it, both under the gate.
    private readonly Dictionary<UInt128, (Position board, SolverMove move)> _line = new();
    private readonly object _gate = new();
    private readonly BoardCopy _asked = new();
    private Thread? _worker;
    private CancellationTokenSource _cancel = new();
    private bool _stopping;
    // Boards asked for and answered, counted: the worker answers the last one asked; an answer to an earlier one is dropped.
    private int _askedCount, _answeredCount, _takenCount;
    private Outcome _answer;
    private string? _failure;
    private int _level;
    private ulong _seen;
    private bool _winnable;
    private bool _hintWanted;

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        lock (_gate)
        {
            _stopping = true;
            _cancel.Cancel();
            Monitor.PulseAll(_gate);
        }
        Singleton.Release(this);
    }

    /// <summary>The worker has a board of this game to answer that the frames have not taken the answer of.</summary>
    public bool isSearching => _takenCount != _askedCount;

    /// <summary>Waits until the worker has answered, which the next frame then takes: a test's frames after it
    /// see the answer at the same point however busy the machine is.</summary>
    internal bool WaitForWorker(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_gate)
            while (_answeredCount != _askedCount)
                if (!Monitor.Wait(_gate, until - DateTime.UtcNow is var left && left > TimeSpan.Zero ? left : TimeSpan.Zero)) return false;
        return true;
    }

    protected override void Update()
    {
        var game = CG_Game.instance;
        if (game?.curLevelData == null || GameManager.instance?.gameState != GameState.Playing) return;
        if (isSearching) TakeAnswer();
        if (!Settled(game)) return;
        var seen = Fingerprint(game);
        if (seen == _seen) return;
        _seen = seen;
        if (game.curLevelData.level != _level)
        {
            _level = game.curLevelData.level;
            lock (_gate) _line.Clear();
            _winnable = false;
        }
        Ask(game);
    }

    /// <summary>The answer for the board now, for the hint.</summary>
    public SolverAnswer? Answer(CG_Game game, UI_Main main)
    {
        if (!Settled(game) || SolverBoard.Of(game) is not { } board) return null;
        (Position board, SolverMove move) step;
        bool known;
        lock (_gate) known = _line.TryGetValue(board.Key, out step);
        if (known) return new SolverAnswer(HintFor(board.Matching(step.move, step.board), game, main));
        // Asked before the worker has seen this board: it starts on it now.
        if (_seen != Fingerprint(game))
        {
            _seen = Fingerprint(game);
            Ask(game);
        }
        // A board no line can win is no search's to wait for: the built-in player's hint answers now.
        if (!isSearching || LowerBound.Of(board) == LowerBound.Lost) return null;
        // Only a player's ask waits for the answer; the loading screen's rehearsal of the hint does not.
        _hintWanted = UIManager.HasInstance && UIManager.Instance.curUIID == UIID.UI_Main;
        return new SolverAnswer(null);
    }

    /// <summary>Hands the board as it is now to the worker, in place of whatever it was asked before.</summary>
    private void Ask(CG_Game game)
    {
        _hintWanted = false;
        lock (_gate)
        {
            _asked.Take(game);
            _askedCount++;
            _cancel.Cancel();
            Monitor.PulseAll(_gate);
        }
        if (_worker != null) return;
        _worker = new Thread(Work) { IsBackground = true, Name = "solver-hints" };
        _worker.Start();
    }

    private void TakeAnswer()
    {
        Outcome answer;
        string? failure;
        lock (_gate)
        {
            if (_answeredCount != _askedCount) return;
            (answer, failure, _takenCount) = (_answer, _failure, _answeredCount);
        }
        switch (answer)
        {
            case Outcome.Winnable:
                _winnable = true;
                break;
            case Outcome.Lost:
                Lost();
                break;
            case Outcome.Failed:
                Runtime.Log.Error($"The solver failed on this board: {failure}");
                return;
            case Outcome.Refused:
                Runtime.Log.Warn($"The solver leaves this board alone: {failure}.");
                return;
        }
        if (!_hintWanted) return;
        _hintWanted = false;
        // The answer is for the board now: any change since would have asked again.
        HintGiver.instance?.OnClick_Hint_Btn();
    }

    /// <summary>The worker's loop: the last board asked, made into the solver's board, looked up or searched.</summary>
    private void Work()
    {
        UInt128? searched = null;
        var copy = new BoardCopy();
        while (true)
        {
            int asked;
            CancellationToken cancel;
            lock (_gate)
            {
                while (_answeredCount == _askedCount && !_stopping) Monitor.Wait(_gate);
                if (_stopping) return;
                copy.From(_asked);
                asked = _askedCount;
                if (_cancel.IsCancellationRequested)
                {
                    _cancel.Dispose();
                    _cancel = new CancellationTokenSource();
                }
                cancel = _cancel.Token;
            }
            var (answer, failure) = Answer(copy, ref searched, asked, cancel);
            lock (_gate)
            {
                if (asked != _askedCount) continue;
                (_answer, _failure, _answeredCount) = (answer, failure, asked);
                Monitor.PulseAll(_gate);
            }
        }
    }

    private (Outcome, string?) Answer(BoardCopy copy, ref UInt128? searched, int asked, CancellationToken cancel)
    {
        var (made, refused) = copy.Position();
        if (refused != null) return (Outcome.Refused, refused);
        if (made is not { } board) return (Outcome.None, null);
        lock (_gate)
            if (_line.ContainsKey(board.Key)) return (Outcome.Winnable, null);
        // Lifting coins or putting them back leaves the board as the solver sees it.
        if (board.Key == searched) return (Outcome.None, null);
        if (LowerBound.Of(board) == LowerBound.Lost) return (Outcome.Lost, null);
        SolveResult result;
        try
        {
            result = Search(board, cancel);
        }
        catch (Exception e)
        {
            return (Outcome.Failed, e.Message);
        }
        // A search cut short by a newer board is no answer for this one.
        if (cancel.IsCancellationRequested) return (Outcome.None, null);
        searched = board.Key;
        if (result.Status == SolveStatus.Lost) return (Outcome.Lost, null);
        if (!result.Solved) return (Outcome.None, null);
        lock (_gate)
        {
            // A line learnt for a board asked before the level changed would mix the levels' lines.
            if (asked != _askedCount) return (Outcome.None, null);
            var p = board;
            foreach (var move in result.Moves)
            {
                _line[p.Key] = (p, move);
                p = p.Apply(move);
            }
        }
        return (Outcome.Winnable, null);
    }

    /// <summary>A line if there is one within the budget; only without one is the board searched to the end, for a proof.</summary>
    public static SolveResult Search(Position board, CancellationToken cancel = default)
    {
        var found = Mintery.Solver.Solver.Solve(board, WorkerBudget with { ProveNodes = 0 }, cancel);
        return found.Status != SolveStatus.Unknown ? found : Mintery.Solver.Solver.Solve(board, WorkerBudget with { FindNodes = 0 }, cancel);
    }

    /// <summary>Tells of a dead end once, when the board before it was proven winnable.</summary>
    private void Lost()
    {
        if (!_winnable) return;
        _winnable = false;
        UIManager.OpenUI(UIID.UI_Prompt, UIID.UI_None, null)?.GetComponent<UI_Prompt>()?.Init(PromptNoWinningMoves);
    }

    private static Hint HintFor(SolverMove move, CG_Game game, UI_Main main)
    {
        var boxes = game.boxList;
        var held = game.mouseState == MouseState.Seleted ? game.lastBox_Tra : null;
        // Coins held: they go where the line drops them, or back first.
        if (held != null) return move.Kind == SolverMoveKind.Drop && boxes[move.From] == held ? new Hint(boxes[move.To], null, null) : new Hint(held, null, null);
        return move.Kind switch
        {
            SolverMoveKind.Drop => new Hint(boxes[move.From], boxes[move.To], null),
            SolverMoveKind.Merge => new Hint(null, null, main.m_Merge_Btn_Obj),
            _ => new Hint(boxes[move.From], null, null),
        };
    }

    /// <summary>No merge is halfway: a merged box stands empty for a moment before its new coins come.</summary>
    private static bool Settled(CG_Game game)
    {
        if (game.mouseState == MouseState.Stop || game.boxList.Count == 0) return false;
        foreach (var box in game.boxList)
            if (box.isMerging) return false;
        return true;
    }

    /// <summary>A number that changes with the board as the solver sees it (the coins, the boxes' states, the gold and the coin level), read without allocating.</summary>
    private static ulong Fingerprint(CG_Game game)
    {
        var h = 1469598103934665603UL;
        void Add(long v) => h = (h ^ (ulong)v) * 1099511628211UL;
        foreach (var box in game.boxList)
        {
            Add((long)box.boxState + 7);
            // Held coins count as back in their box, top first as the stack gives them: a lift is no change.
            if (game.mouseState == MouseState.Seleted && game.lastBox_Tra == box)
                foreach (var coin in game.selectedObj_List) Add(coin.modelID);
            foreach (var coin in box.boxModel_Stack) Add(coin.modelID);
        }
        Add(UserData.GetGold());
        Add(UserData.GetCoinLevel(game.curLevelData?.level ?? 1));
        return h;
    }
}
