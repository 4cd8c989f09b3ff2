using System.Numerics;
using Mintery.Bot;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>What a hint shows: a move from one box to another, a box to tap, or a button to press.</summary>
public sealed record Hint(CG_Box? from, CG_Box? to, Node? button);

/// <summary>
/// The hint: the built-in player's own choice for the board as it stands, shown by the guide hand. It follows
/// the player's order of preference (merge, the best sorting move, a box to buy when the board is tight, deal,
/// a box to buy, shuffle, and at last starting the level over) and never shows a move the boxes would refuse.
/// Sits on the Hint button.
/// </summary>
public sealed class HintGiver : Component
{
    /// <summary>Times the hand shows a hint over before it goes.</summary>
    private const int Rounds = 3;

    public static HintGiver? instance;

    /// <summary>The hint shown last, while the hand shows it.</summary>
    public Hint? shown { get; private set; }

    protected override void Awake()
    {
        instance = this;
        node.Btn().AddListener(OnClick_Hint_Btn);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The hint goes with the player's next press anywhere.
    protected override void Update()
    {
        if (shown == null || GuideHand.instance is not { } hand) return;
        if (!hand.isShowing || Runtime.Input.pointerDown)
        {
            if (hand.isShowing) hand.Hide();
            shown = null;
        }
    }

    /// <summary>Dims the button while it has nothing to say: while the walkthrough teaches.</summary>
    public Node m_Hint_Mesh_Img_Obj = null!;

    public void OnInit_HintBtn()
    {
        var available = Walkthrough.instance is not { isRunning: true };
        m_Hint_Mesh_Img_Obj.SetActive(!available);
        node.Btn().interactable = available;
    }

    public void OnClick_Hint_Btn()
    {
        var game = CG_Game.instance;
        if (game == null || UI_Main.instance is not { } main || GuideHand.instance is not { } hand) return;
        if (GameManager.instance?.gameState != GameState.Playing || game.mouseState == MouseState.Stop) return;
        if (Walkthrough.instance is { isRunning: true }) return;
        shown = Choose(game, main);
        if (shown == null) return;
        if (shown.button is { } button) hand.Show(Rounds, () => BoardPoint.Of(button));
        else if (shown.to is { } to) hand.Show(Rounds, () => BoardPoint.Of(shown.from!), () => BoardPoint.Of(to));
        else hand.Show(Rounds, () => BoardPoint.Of(shown.from!));
    }

    /// <summary>The solver's next step on this board when it has one, else the built-in player's next action.</summary>
    public static Hint? Choose(CG_Game game, UI_Main main)
    {
        if (SolverHints.instance?.Answer(game, main) is { } solved) return solved.hint;
        var boxes = game.boxList;
        var stacks = boxes.Select(b => b.boxModel_Stack.Reverse().Select(m => m.modelID).ToList()).ToList();
        var usable = Enumerable.Range(0, boxes.Count).Where(i => boxes[i].boxState == BoxState.Normal).ToList();
        if (game.mouseState == MouseState.Seleted && game.lastBox_Tra is { } source)
        {
            // Held coins: show where the best move puts them, or else back where they came from.
            var from = boxes.IndexOf(source);
            if (from < 0) return null;
            stacks[from].AddRange(game.selectedObj_List.Select(m => m.modelID));
            if (!usable.Contains(from)) usable.Add(from);
            var held = new BotStrategy().BestMove(stacks, usable);
            return held is var (s, d) && s == from && Accepts(boxes[d], stacks[s][^1]) ? new Hint(boxes[d], null, null) : new Hint(source, null, null);
        }
        if (game.OnCheck_IsMergeInBoxList()) return new Hint(null, null, main.m_Merge_Btn_Obj);
        if (new BotStrategy().BestMove(stacks, usable) is var (a, b) && stacks[a].Count > 0 && Accepts(boxes[b], stacks[a][^1]))
            return new Hint(boxes[a], boxes[b], null);
        var roomy = boxes.Any(x => x.boxState == BoxState.Normal && x.boxModel_Stack.Count == 0);
        if (!roomy && Buyable(game) is { } first) return new Hint(first, null, null);
        if (main.m_Deal_Btn_Obj.Btn().interactable && UserData.GetGold() >= (game.curLevelData?.dealGoldNum ?? 0))
            return new Hint(null, null, main.m_Deal_Btn_Obj);
        if (Buyable(game) is { } next) return new Hint(next, null, null);
        if (main.m_Shuffle_Btn_Obj.activeInHierarchy) return new Hint(null, null, main.m_Shuffle_Btn_Obj);
        return UI_Top.instance is { } top ? new Hint(null, null, top.m_Refresh_Btn_Obj) : null;
    }

    /// <summary>The rules of a drop: an open box with room whose top coin is the same, or an empty one.</summary>
    private static bool Accepts(CG_Box target, int coin) =>
        target.boxState != BoxState.Locked && target.Get_EmptyNum() > 0 && (target.boxModel_Stack.Count == 0 || target.Get_TopModelID() == coin);

    /// <summary>The locked box that can be bought next, when the gold suffices.</summary>
    private static CG_Box? Buyable(CG_Game game)
    {
        var next = game.curMaxBoxID;
        if (next >= game.boxList.Count) return null;
        var box = game.boxList[next];
        return box.boxState == BoxState.Locked && UserData.GetGold() >= box.boxData.unlockPrice ? box : null;
    }
}
