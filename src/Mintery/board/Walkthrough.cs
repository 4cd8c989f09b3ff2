using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>
/// The first-level walkthrough. On the first start, once nothing covers the board, the guide hand shows each
/// move the walkthrough records name for this level, and taps on any other box are Newbie taps that do nothing;
/// then it shows Merge once a box is full, and Deal. A short text explains each step. Done or skipped, it is
/// saved as done and never shows again; a record naming a move the board cannot make ends it, with a log line.
/// </summary>
public sealed class Walkthrough : Component
{
    public const string DoneKey = "WalkthroughDone";

    public static Walkthrough? instance => Singleton.Of<Walkthrough>();

    public Node m_Bubble_Obj = null!;
    public Text m_Guide_Text = null!;
    public Node m_Skip_Btn_Obj = null!;

    private enum Phase { Waiting, Lift, Drop, Merge, Deal, Done }

    private Phase _phase = Phase.Waiting;
    private List<NewbieData> _records = new();
    private int _record;
    private CG_Box? _source, _target;
    private int _targetCountBefore;
    private bool _dealPressed;
    private bool _covered;

    /// <summary>The walkthrough is under way (started, not yet done or skipped).</summary>
    public bool isRunning => _phase is not (Phase.Waiting or Phase.Done);

    /// <summary>The boxes whose taps work now: the move's source while lifting, its target while dropping.</summary>
    public CG_Box? shownBox => _phase switch { Phase.Lift => _source, Phase.Drop => _target, _ => null };

    public static bool IsDone() => Engine.Runtime.Store.GetInt(DoneKey) == 1;

    /// <summary>
    /// Whether a board button may act now: while the walkthrough runs, only the one its step points at. A deal or a
    /// shuffle in the middle of a recorded move would change the boxes under it, and the hand would go on asking for
    /// a drop the boxes refuse.
    /// </summary>
    public bool Allows(Node button) =>
        !isRunning || UI_Main.instance is { } main &&
        (_phase == Phase.Merge && button == main.m_Merge_Btn_Obj || _phase == Phase.Deal && button == main.m_Deal_Btn_Obj);

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        m_Skip_Btn_Obj.Btn().AddListener(OnClick_Skip_Btn);
        m_Bubble_Obj.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>The state a tap on <paramref name="box"/> is judged in: Newbie for every box the walkthrough does not show.</summary>
    public MouseState StateFor(CG_Box box, MouseState state) => !isRunning || box == shownBox ? state : MouseState.Newbie;

    /// <summary>Called by the Deal button's press, which the walkthrough's last step waits for.</summary>
    private void OnDealPressed()
    {
        if (_phase == Phase.Deal) _dealPressed = true;
    }

    public void OnClick_Skip_Btn() => Finish();

    protected override void Update()
    {
        if (_phase == Phase.Done) return;
        var game = CG_Game.instance;
        if (game == null || UI_Main.instance is not { } main) return;
        var covered = GameManager.instance?.gameState != GameState.Playing || InputOwner.Covers(InputLayer.Walkthrough);
        if (_phase == Phase.Waiting)
        {
            if (IsDone())
            {
                _phase = Phase.Done;
                return;
            }
            if (!covered) Begin(game, main);
            return;
        }
        if (covered != _covered)
        {
            // A panel over the board hides the hand, which is drawn above every panel; it comes back with the board.
            _covered = covered;
            if (covered) GuideHand.instance?.Hide();
            else ShowStep(game, main);
        }
        if (!covered) Advance(game, main);
    }

    private void Begin(CG_Game game, UI_Main main)
    {
        var level = game.curLevelData?.level ?? 0;
        _records = (UI_Config.newbieConfig?.newbies ?? new List<NewbieData>()).Where(r => r.level == level).OrderBy(r => r.id).ToList();
        // Only a player on a level with walkthrough records sees it; one further on has learnt the game already.
        if (_records.Count == 0)
        {
            Finish();
            return;
        }
        main.m_Deal_Btn_Obj.Btn().AddListener(OnDealPressed);
        _record = 0;
        EnterLift(game, main);
    }

    private void Advance(CG_Game game, UI_Main main)
    {
        // The walkthrough teaches on its own level; a win that moved play on ends it.
        if (game.curLevelData?.level != _records[0].level)
        {
            Finish();
            return;
        }
        // A restart builds the board anew: the move is shown again on the new boxes.
        if (_phase is Phase.Lift or Phase.Drop && (_source!.IsDestroyed || _target!.IsDestroyed))
        {
            EnterLift(game, main);
            return;
        }
        switch (_phase)
        {
            case Phase.Lift when game.mouseState == MouseState.Seleted && game.lastBox_Tra == _source:
                _phase = Phase.Drop;
                _targetCountBefore = _target!.boxModel_Stack.Count;
                ShowStep(game, main);
                break;
            case Phase.Drop when game.mouseState != MouseState.Seleted:
                if (_target!.boxModel_Stack.Count > _targetCountBefore) NextRecord(game, main);
                else EnterLift(game, main);
                break;
            case Phase.Merge when !AnyFull(game) && game.mouseState != MouseState.Stop:
                EnterDeal(game, main);
                break;
            case Phase.Deal when _dealPressed:
                Finish();
                break;
        }
    }

    private void NextRecord(CG_Game game, UI_Main main)
    {
        if (++_record < _records.Count)
        {
            EnterLift(game, main);
            return;
        }
        if (AnyFull(game))
        {
            _phase = Phase.Merge;
            ShowStep(game, main);
            return;
        }
        EnterDeal(game, main);
    }

    private void EnterLift(CG_Game game, UI_Main main)
    {
        var r = _records[_record];
        if (Problem(game, r) is { } problem)
        {
            Runtime.Log.Warn($"Walkthrough record {r.id} of level {r.level} (box {r.boxID} slot {r.boxIndex} to box {r.boxID_2} slot {r.boxIndex_2}): {problem}; the walkthrough ends.");
            Finish();
            return;
        }
        _source = game.boxList[r.boxID - 1];
        _target = game.boxList[r.boxID_2 - 1];
        _phase = Phase.Lift;
        ShowStep(game, main);
    }

    private void EnterDeal(CG_Game game, UI_Main main)
    {
        _dealPressed = false;
        _phase = Phase.Deal;
        main.OnInit_Btn();
        if (!main.m_Deal_Btn_Obj.Btn().interactable)
        {
            Finish();
            return;
        }
        ShowStep(game, main);
    }

    /// <summary>Why the record's move cannot be made on the board as it stands, or null when it can.</summary>
    private static string? Problem(CG_Game game, NewbieData r)
    {
        var n = game.boxList.Count;
        if (r.boxID < 1 || r.boxID > n) return $"the level has no box {r.boxID}";
        if (r.boxID_2 < 1 || r.boxID_2 > n) return $"the level has no box {r.boxID_2}";
        if (r.boxID == r.boxID_2) return "the move puts the coins back where they were";
        var source = game.boxList[r.boxID - 1];
        var target = game.boxList[r.boxID_2 - 1];
        if (source.boxState == BoxState.Locked) return $"box {r.boxID} is locked";
        if (target.boxState == BoxState.Locked) return $"box {r.boxID_2} is locked";
        // The slots say where the hand's story starts and ends; the move itself is the top run, as for every tap.
        if (r.boxIndex < 0 || r.boxIndex >= source.boxModel_Stack.Count) return $"box {r.boxID} has no coin in slot {r.boxIndex}";
        if (r.boxIndex_2 < 0 || r.boxIndex_2 >= target.boxCapacity) return $"box {r.boxID_2} has no slot {r.boxIndex_2}";
        if (target.Get_EmptyNum() <= 0) return $"box {r.boxID_2} is full";
        if (target.boxModel_Stack.Count > 0 && target.Get_TopModelID() != source.Get_TopModelID())
            return $"box {r.boxID_2} does not take coin {source.Get_TopModelID()}";
        return null;
    }

    private void ShowStep(CG_Game game, UI_Main main)
    {
        var hand = GuideHand.instance;
        m_Bubble_Obj.SetActive(true);
        main.OnInit_Btn();
        switch (_phase)
        {
            case Phase.Lift:
                m_Guide_Text.text = UI_Config.GetTxt("txt_guide_lift");
                hand?.Show(0, () => BoardPoint.Of(_source!));
                break;
            case Phase.Drop:
                m_Guide_Text.text = UI_Config.GetTxt("txt_guide_drop");
                hand?.Show(0, () => BoardPoint.Of(_target!));
                break;
            case Phase.Merge:
                m_Guide_Text.text = MergeText();
                hand?.Show(0, () => BoardPoint.Of(main.m_Merge_Btn_Obj));
                break;
            case Phase.Deal:
                m_Guide_Text.text = UI_Config.GetTxt("txt_guide_deal");
                hand?.Show(0, () => BoardPoint.Of(main.m_Deal_Btn_Obj));
                break;
        }
    }

    /// <summary>The merge step says why Merge is now possible and what it does.</summary>
    public static string MergeText() => UI_Config.GetTxt("txt_guide_full") + "\n" + UI_Config.GetTxt("txt_guide_merge");

    /// <summary>A box full of one coin; it counts before its completion shows, at the end of the coins' flight.</summary>
    private static bool AnyFull(CG_Game game)
    {
        foreach (var b in game.boxList)
        {
            if (b.boxState == BoxState.Locked || b.Get_EmptyNum() > 0) continue;
            var top = b.Get_TopModelID();
            if (b.boxModel_Stack.All(m => m.modelID == top)) return true;
        }
        return false;
    }

    private void Finish()
    {
        _phase = Phase.Done;
        Runtime.Store.SetInt(DoneKey, 1);
        m_Bubble_Obj.SetActive(false);
        GuideHand.instance?.Hide();
        UI_Main.instance?.OnInit_Btn();
    }
}
