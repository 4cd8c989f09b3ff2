using System.Numerics;
using Mintery.Board.History;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Solver;
using Mintery.State;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>
/// The level's history on the real board: every move, deal, merge and unlock is recorded as a step when it
/// happens, undo and redo put boxes, gold, coin level, track and counters back exactly, and the history is saved
/// with the board under "LevelHistory" and read back at the next start.
/// </summary>
public sealed partial class CG_Game
{
    public const string HistoryKey = "LevelHistory";

    /// <summary>The daily board's history, apart from the level's.</summary>
    public const string DailyHistoryKey = "DailyHistory";

    private static string SavedHistoryKey => DailyState.InPlay ? DailyHistoryKey : HistoryKey;

    private LevelHistory? _history;

    /// <summary>The history of the level on the board (an empty one until the board is built).</summary>
    public LevelHistory history => _history ??= new LevelHistory(0, Picture(), new GameRandom(Runtime.Random.Range(int.MinValue, int.MaxValue)));

    /// <summary>The level's own random sequence, which every deal draws from.</summary>
    public GameRandom dealRandom => history.random;

    /// <summary>What a step started from, taken just before it changes anything.</summary>
    public readonly record struct StepStart(BoardPicture board, int gold, int goldSum, int merges, int coinLevel, ulong random);

    /// <summary>
    /// The board as the history sees it: coins held by the player still belong to the box they were lifted from,
    /// since lifting alone is no step.
    /// </summary>
    public BoardPicture Picture()
    {
        var boxes = new List<BoxPicture>(boxList.Count);
        foreach (var b in boxList) boxes.Add(PictureOf(b));
        return new BoardPicture(boxes);
    }

    /// <summary>The board now, sharing with <paramref name="earlier"/> the pictures of the boxes that still show it: a
    /// step makes pictures only of the boxes it changed, and none at all when the board is as the history has it.</summary>
    private BoardPicture PictureSince(BoardPicture earlier)
    {
        if (earlier.boxes.Count != boxList.Count) return Picture();
        List<BoxPicture>? boxes = null;
        for (var i = 0; i < boxList.Count; i++)
        {
            if (Shows(earlier.boxes[i], boxList[i])) continue;
            boxes ??= new List<BoxPicture>(earlier.boxes);
            boxes[i] = PictureOf(boxList[i]);
        }
        return boxes == null ? earlier : new BoardPicture(boxes);
    }

    private BoxPicture PictureOf(CG_Box b)
    {
        var ids = new List<int>(b.boxModel_Stack.Count + selectedObj_List.Count);
        foreach (var m in b.boxModel_Stack) ids.Add(m.modelID);
        ids.Reverse();
        if (mouseState == MouseState.Seleted && b == lastBox_Tra)
            for (var i = selectedObj_List.Count - 1; i >= 0; i--) ids.Add(selectedObj_List[i].modelID);
        return new BoxPicture(b.boxState == BoxState.Locked, ids);
    }

    /// <summary>Whether a box's picture is the box as the history sees it now (held coins in their box), read without allocating.</summary>
    private bool Shows(BoxPicture picture, CG_Box b)
    {
        if (picture.locked != (b.boxState == BoxState.Locked)) return false;
        var held = mouseState == MouseState.Seleted && b == lastBox_Tra ? selectedObj_List.Count : 0;
        var ids = picture.ids;
        if (ids.Count != b.boxModel_Stack.Count + held) return false;
        // The held run sits on top, its first coin highest; the stack enumerates from its top down.
        var at = ids.Count - 1;
        for (var i = 0; i < held; i++)
            if (ids[at--] != selectedObj_List[i].modelID) return false;
        foreach (var m in b.boxModel_Stack)
            if (ids[at--] != m.modelID) return false;
        return true;
    }

    private int CoinLevel => UserData.GetCoinLevel(UserData.GetRecentLevel());

    public StepStart BeginStep() =>
        new(PictureSince(history.current), UserData.GetGold(), UserData.GetGoldSum(), PlayRecord.GetMergeSum(), CoinLevel, dealRandom.State);

    /// <summary>
    /// Records what happened since <paramref name="start"/> as one step. <paramref name="after"/> is the board the
    /// step ends on when it is not yet on the boxes (a merge's new coins come a moment later).
    /// </summary>
    public void EndStep(StepKind kind, StepStart start, BoardPicture? after = null)
    {
        after ??= PictureSince(start.board);
        var step = new HistoryStep
        {
            kind = kind,
            boxes = BoardPicture.Changes(start.board, after),
            gold = UserData.GetGold() - start.gold,
            earned = UserData.GetGoldSum() - start.goldSum,
            merges = PlayRecord.GetMergeSum() - start.merges,
            coinBefore = start.coinLevel,
            coinAfter = CoinLevel,
            randomBefore = start.random,
            randomAfter = dealRandom.State,
        };
        if (step.boxes.Count == 0) return;
        if (history.Add(step, start.board, after))
            Runtime.Log.Info($"The board of level {history.level} changed outside its history; undo now starts from before this {kind.ToString().ToLowerInvariant()}.");
        Count(step, 1);
        SaveHistory();
        UI_Main.instance?.OnInit_HistoryBtns();
    }

    /// <summary>The board is at rest and play runs, so a step can be taken back or made again now.</summary>
    public bool IsSettled()
    {
        if (GameManager.instance?.gameState != GameState.Playing || mouseState != MouseState.Free) return false;
        if (Walkthrough.instance is { isRunning: true }) return false;
        foreach (var b in boxList)
        foreach (var m in b.boxModel_Stack)
            // A coin still on its way into a box belongs to it only once it has landed.
            if (m.parentBoxTra != b.node) return false;
        return true;
    }

    public bool CanUndo() => history.CanUndo && IsSettled();

    public bool CanRedo() => history.CanRedo && IsSettled();

    /// <summary>Takes back the last step; false when there is none to take back now.</summary>
    public bool OnUndo() => Step(forward: false);

    /// <summary>Makes the step undone last again; false when there is none.</summary>
    public bool OnRedo() => Step(forward: true);

    private bool Step(bool forward)
    {
        if (!(forward ? CanRedo() : CanUndo())) return false;
        var h = history;
        if (!Picture().SameAs(h.current))
        {
            Runtime.Log.Warn($"The board of level {h.level} no longer matches its history; the history starts again from here.");
            h.Restart(HistoryStart.Level, Picture());
            SaveHistory();
            return false;
        }
        var next = forward ? h.steps[h.cursor] : h.steps[h.cursor - 1];
        var sign = forward ? 1 : -1;
        // Gold already spent cannot be handed back twice: a step whose taking back would leave a debt waits.
        if (UserData.GetGold() + sign * next.gold < 0)
        {
            UI_Prompt.Show("txt_prompt_info_0");
            return false;
        }
        if (!(forward ? h.Redo(out var step) : h.Undo(out step))) return false;
        Restore(step, forward);
        UserData.SetGold(UserData.GetGold() + sign * step.gold);
        UserData.SetGoldSum(sign * step.earned);
        PlayRecord.AddMerges(sign * step.merges);
        UserData.SetCoinLevel(forward ? step.coinAfter : step.coinBefore);
        dealRandom.State = forward ? step.randomAfter : step.randomBefore;
        Count(step, sign);
        SaveHistory();
        MusicManager.instance?.OnPlay_Game_PutDown(1f);
        UI_Top.OnInit_Gold();
        UI_Main.instance?.OnHistoryChanged();
        return true;
    }

    /// <summary>The level's and the game's counters follow the steps made, taken back and made again.</summary>
    private static void Count(HistoryStep step, int sign)
    {
        LevelRun.AddMoves(sign * step.moves);
        LevelRun.AddGold(sign * step.earned);
        PlayRecord.AddMoves(sign * step.moves);
    }

    /// <summary>Puts the boxes a step changed as the history now shows them; coins moved between two boxes fly back.</summary>
    private void Restore(HistoryStep step, bool forward)
    {
        var from = Vector3.Zero;
        if (step.kind == StepKind.Move && step.boxes.Count == 2)
        {
            var giver = step.boxes.First(c => (forward ? c.added : c.removed).Count == 0);
            var box = boxList[giver.box - 1];
            if (box.boxModel_Stack.Count > 0) from = box.boxModel_Stack.Peek().node.position;
        }
        var lockChanged = false;
        foreach (var change in step.boxes)
        {
            var picture = history.current.boxes[change.box - 1];
            var top = forward ? change.added : change.removed;
            boxList[change.box - 1].OnRestore_Model(change.keep, top, picture.locked, from == Vector3.Zero ? AnimType.None : AnimType.Move, from);
            lockChanged |= change.opened;
        }
        if (!lockChanged) return;
        curMaxBoxID = 0;
        foreach (var b in boxList)
            if (b.boxState != BoxState.Locked) curMaxBoxID = b.boxID;
        foreach (var b in boxList)
            if (b.boxState == BoxState.Locked) b.OnInit_Lock();
    }

    /// <summary>A shuffle paid by a video cannot be taken back: the history starts again after it.</summary>
    public void OnHistory_Shuffled()
    {
        history.Restart(HistoryStart.Shuffle, Picture());
        SaveHistory();
        UI_Main.instance?.OnInit_HistoryBtns();
    }

    /// <summary>The level is won: its history ends, nothing of it is taken back.</summary>
    public void OnHistory_Won()
    {
        history.Win();
        SaveHistory();
        UI_Main.instance?.OnInit_HistoryBtns();
    }

    // Kept between saves: a full history's text is about 30 KB, made again after every step.
    private readonly System.Text.StringBuilder _historyText = new();

    public void SaveHistory() => Runtime.Store.SetString(SavedHistoryKey, HistoryText.Write(history, _historyText));

    /// <summary>
    /// The history of the level just built: the saved one when it belongs to this level and fits its board, else a
    /// new one. A saved history that cannot be read, or does not fit, is logged and left out; the board never is.
    /// </summary>
    private void OnInit_History()
    {
        var level = DailyState.InPlay ? DailyBoard.Number : UserData.GetRecentLevel();
        LevelRun.Enter(level);
        var board = Picture();
        var text = Runtime.Store.GetString(SavedHistoryKey);
        if (text.Length > 0)
        {
            try
            {
                var saved = HistoryText.Read(text, board);
                if (saved.level == level)
                {
                    if (saved.Misfit(CoinLevel) is not { } why)
                    {
                        _history = saved;
                        return;
                    }
                    Runtime.Log.Warn($"The saved history of level {level} does not fit the saved board ({why}); it is left out and undo starts here.");
                }
            }
            catch (FormatException e)
            {
                Runtime.Log.Warn($"The saved history under \"{SavedHistoryKey}\" cannot be read ({e.Message}); it is left out and undo starts here.");
            }
        }
        _history = new LevelHistory(level, board, new GameRandom(Runtime.Random.Range(int.MinValue, int.MaxValue)));
        SaveHistory();
    }
}
