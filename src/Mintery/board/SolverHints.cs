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
/// is answered at once with the line's next step. Any other board is searched after every lasting change, on a worker,
/// since a line from the last level's start takes longer than a frame (SolverBenchmarks); a hint asked for meanwhile
/// shows when the worker is done. A board the solver proves lost (no win without a deal or a video) after one it
/// proved winnable says so once. Where the solver has no answer, the hint is the built-in player's as before.
/// </summary>
public sealed class SolverHints : Component
{
    public static SolverHints? instance => Singleton.Of<SolverHints>();

    /// <summary>Prompt message of a dead end: "No winning moves left: Undo, Deal or Restart".</summary>
    public const int PromptNoWinningMoves = 4;

    /// <summary>Boards the worker may search for a line (enough from every shipped level's start), and then, if it
    /// found none, for the proof of a dead end.</summary>
    public static readonly SolverBudget WorkerBudget = new(FindNodes: 20_000, ProveNodes: 20_000, Improve: false);

    // Each board on a line found, by key: the board itself (its boxes name the move's) and the move made from it.
    private readonly Dictionary<UInt128, (Position board, SolverMove move)> _line = new();
    private int _level;
    private ulong _seen;
    private Task<SolveResult>? _work;
    private Position? _workBoard;
    // The board searched last, whatever the answer: it is not searched again while it stays.
    private UInt128? _searched;
    private CancellationTokenSource? _cancel;
    private bool _winnable;
    private bool _hintWanted;

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        _cancel?.Cancel();
        Singleton.Release(this);
    }

    /// <summary>The worker is searching the board as it is now.</summary>
    public bool isSearching => _work != null;

    /// <summary>Waits until the worker has answered, which the next frame then takes: a test's frames after it
    /// see the answer at the same point however busy the machine is.</summary>
    internal bool WaitForWorker(TimeSpan timeout) => _work is not { } work || Task.WaitAny([work], timeout) == 0;

    protected override void Update()
    {
        var game = CG_Game.instance;
        if (game?.curLevelData == null || GameManager.instance?.gameState != GameState.Playing) return;
        if (_work is { IsCompleted: true } done) Take(done);
        if (!Settled(game)) return;
        var seen = Fingerprint(game);
        if (seen == _seen) return;
        _seen = seen;
        if (game.curLevelData.level != _level)
        {
            _level = game.curLevelData.level;
            _line.Clear();
            _winnable = false;
        }
        if (SolverBoard.Of(game) is { } board) Look(board);
    }

    /// <summary>The answer for the board now, for the hint.</summary>
    public SolverAnswer? Answer(CG_Game game, UI_Main main)
    {
        if (!Settled(game) || SolverBoard.Of(game) is not { } board) return null;
        if (_line.TryGetValue(board.Key, out var step)) return new SolverAnswer(HintFor(board.Matching(step.move, step.board), game, main));
        // Asked before the worker has seen this board: it starts on it now.
        if (_workBoard?.Key != board.Key && _seen != Fingerprint(game))
        {
            _seen = Fingerprint(game);
            Look(board);
        }
        if (_workBoard?.Key != board.Key) return null;
        // Only a player's ask waits for the answer; the loading screen's rehearsal of the hint does not.
        _hintWanted = UIManager.HasInstance && UIManager.Instance.curUIID == UIID.UI_Main;
        return new SolverAnswer(null);
    }

    private void Look(Position board)
    {
        if (_line.ContainsKey(board.Key))
        {
            _winnable = true;
            return;
        }
        // Lifting coins or putting them back leaves the board as the solver sees it.
        if (board.Key == _workBoard?.Key || board.Key == _searched) return;
        _cancel?.Cancel();
        _hintWanted = false;
        if (LowerBound.Of(board) == LowerBound.Lost)
        {
            _work = null;
            _workBoard = null;
            Lost();
            return;
        }
        var cancel = _cancel = new CancellationTokenSource();
        _workBoard = board;
        _work = Task.Run(() => Search(board, cancel.Token), cancel.Token);
    }

    /// <summary>A line if there is one within the budget; only without one is the board searched to the end, for a proof.</summary>
    public static SolveResult Search(Position board, CancellationToken cancel = default)
    {
        var found = Mintery.Solver.Solver.Solve(board, WorkerBudget with { ProveNodes = 0 }, cancel);
        return found.Status != SolveStatus.Unknown ? found : Mintery.Solver.Solver.Solve(board, WorkerBudget with { FindNodes = 0 }, cancel);
    }

    private void Take(Task<SolveResult> done)
    {
        var board = _workBoard!;
        _searched = board.Key;
        _work = null;
        _workBoard = null;
        if (!done.IsCompletedSuccessfully)
        {
            if (done.Exception is { } e) Runtime.Log.Error($"The solver failed on this board: {e.InnerException?.Message}");
            return;
        }
        var result = done.Result;
        if (result.Solved) Learn(board, result);
        else if (result.Status == SolveStatus.Lost) Lost();
        if (!_hintWanted) return;
        _hintWanted = false;
        if (CG_Game.instance is { } game && SolverBoard.Of(game)?.Key == board.Key) HintGiver.instance?.OnClick_Hint_Btn();
    }

    private void Learn(Position board, SolveResult result)
    {
        var p = board;
        foreach (var move in result.Moves)
        {
            _line[p.Key] = (p, move);
            p = p.Apply(move);
        }
        _winnable = true;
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

    /// <summary>A number that changes with the coins, the boxes' states, the gold and the coin level, read without allocating.</summary>
    private static ulong Fingerprint(CG_Game game)
    {
        var h = 1469598103934665603UL;
        void Add(long v) => h = (h ^ (ulong)v) * 1099511628211UL;
        foreach (var box in game.boxList)
        {
            Add((long)box.boxState + 7);
            foreach (var coin in box.boxModel_Stack) Add(coin.modelID);
        }
        Add(game.mouseState == MouseState.Seleted ? game.selectedObj_List.Count : -1);
        Add(UserData.GetGold());
        Add(UserData.GetCoinLevel(game.curLevelData?.level ?? 1));
        return h;
    }
}
