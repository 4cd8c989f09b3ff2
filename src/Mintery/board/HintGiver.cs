using System.Numerics;
using Mintery.App;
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

    public static HintGiver? instance => Singleton.Of<HintGiver>();

    /// <summary>The hint shown last, while the hand shows it.</summary>
    public Hint? shown { get; private set; }

    // The box a shown move starts from, lit with the held box's outline while the hand taps where the coins go:
    // a still frame then tells the two apart, which a hand gliding between them does not.
    private CG_Box? _lit;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        node.Btn().AddListener(OnClick_Hint_Btn);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    // The hint goes with the player's next press anywhere.
    protected override void Update()
    {
        if (shown == null || GuideHand.instance is not { } hand) return;
        if (!hand.isShowing || Runtime.Input.pointerDown)
        {
            if (hand.isShowing) hand.Hide();
            shown = null;
            Unlight();
        }
    }

    private void Light(CG_Box box)
    {
        _lit = box;
        box.m_Selected_Obj.SetActive(true);
    }

    /// <summary>Puts the source's light out, unless coins lifted from it are held: then the outline is theirs.</summary>
    private void Unlight()
    {
        var lit = _lit;
        _lit = null;
        if (lit == null || lit.IsDestroyed) return;
        var game = CG_Game.instance;
        if (game is { mouseState: MouseState.Seleted } && game.lastBox_Tra == lit) return;
        lit.m_Selected_Obj.SetActive(false);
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
        // Only free play is hinted: not under a panel or an ad, nor while the walkthrough shows its own moves.
        if (InputOwner.Current != InputLayer.Board) return;
        if (GameManager.instance?.gameState != GameState.Playing || game.mouseState == MouseState.Stop) return;
        Unlight();
        shown = Choose(game, main);
        if (shown == null) return;
        if (shown.button is { } button) hand.Show(Rounds, () => BoardPoint.Of(button));
        else if (shown.to is { } to)
        {
            Light(shown.from!);
            hand.Show(Rounds, () => BoardPoint.Of(to));
        }
        else hand.Show(Rounds, () => BoardPoint.Of(shown.from!));
    }

    /// <summary>The solver's next step on this board when it has one, else the built-in player's next action.</summary>
    public static Hint? Choose(CG_Game game, UI_Main main)
    {
        if (SolverHints.instance?.Answer(game, main) is { } solved) return solved.hint;
        var boxes = game.boxList;
        var stacks = boxes.Select(b => b.boxModel_Stack.Reverse().Select(m => m.modelID).ToList()).ToList();
        var usable = Enumerable.Range(0, boxes.Count).Where(i => boxes[i].boxState == BoxState.Normal).ToList();
        if (game.mouseState == MouseState.Seleted && game.lastBox_Tra is { } source && game.selectedObj_List.Count > 0)
        {
            // Held coins: where the best move puts them, else the best box that takes them; back home only when none does.
            var from = boxes.IndexOf(source);
            if (from < 0) return null;
            var coin = game.selectedObj_List[0].modelID;
            stacks[from].AddRange(game.selectedObj_List.Select(m => m.modelID));
            if (!usable.Contains(from)) usable.Add(from);
            var held = new BotStrategy().BestMove(stacks, usable);
            if (held is var (s, d) && s == from && d != from && Accepts(boxes[d], coin)) return new Hint(source, boxes[d], null);
            return BestDrop(boxes, source, coin) is { } target ? new Hint(source, target, null) : new Hint(source, null, null);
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

    /// <summary>Of the boxes that take the held coin: one topped by it (a stack of it alone first, then the fullest), else an empty one.</summary>
    private static CG_Box? BestDrop(List<CG_Box> boxes, CG_Box source, int coin)
    {
        CG_Box? best = null;
        var bestScore = -1;
        foreach (var b in boxes)
        {
            if (b == source || !Accepts(b, coin)) continue;
            var n = b.boxModel_Stack.Count;
            var score = n == 0 ? 0 : (b.boxModel_Stack.All(m => m.modelID == coin) ? 200 : 100) + n;
            if (score <= bestScore) continue;
            best = b;
            bestScore = score;
        }
        return best;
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
