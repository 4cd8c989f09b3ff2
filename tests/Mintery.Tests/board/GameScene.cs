using System.Numerics;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Config;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Store;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Tests.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

/// <summary>
/// The real game on the headless backend: started, stepped frame by frame, and played by clicking at
/// boxes' screen points and on buttons, as a player would.
/// </summary>
public sealed class GameScene : HeadlessGame
{
    public const float Frame = 1f / 60;

    /// <param name="consent">
    /// The ad consent already given on an earlier start, or none for a first start that asks. Declined by
    /// default: the board's tests play without advertisements in the way.
    /// </param>
    /// <param name="walkthrough">
    /// Whether the first-level walkthrough may still show. Off by default: it is marked done in the store, so the
    /// board's tests tap freely.
    /// </param>
    public GameScene(IPreferenceStore? store = null, int seed = 7, SettableClock? clock = null, string? lang = "en", bool? consent = false, bool bot = false,
        bool walkthrough = false, IReadOnlyDictionary<string, string>? environment = null)
        : base(store, seed, consent, walkthroughDone: !walkthrough, lang, bot, clock, "mintery-scene-", environment)
    {
    }

    // This scene's own, even while another scene's runtime is current on the thread.
    public CG_Game Board => Get<CG_Game>()!;
    public CG_Box Box(int id) => Board.boxList[id - 1];
    public UI_Main Main => Get<UI_Main>()!;
    public GameState State => Get<GameManager>()!.gameState;

    /// <summary>
    /// The hint for the board now, once the solver's worker has answered for it (it searches in real time, beside the
    /// frames): what the Hint button would show.
    /// </summary>
    public Hint? HintWhenReady()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var hint = HintGiver.Choose(Board, Main);
        while (hint == null && Get<SolverHints>()!.isSearching && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Frames(1);
            hint = HintGiver.Choose(Board, Main);
        }
        return hint;
    }

    /// <summary>Runs past the loading screen until the main screen plays.</summary>
    public GameScene Ready()
    {
        for (var i = 0; i < 600 && (Get<UI_Main>() == null || State != GameState.Playing || Get<UIManager>()!.curUIID != UIID.UI_Main); i++) Frames(1);
        Assert.Equal(GameState.Playing, State);
        return this;
    }

    public Vector2 ScreenPointOf(CG_Box box)
    {
        var p = Runtime.MainCamera!.WorldToScreenPoint(box.node.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press and release on a box, then a few frames for the drop's routine to run.</summary>
    public void ClickBox(int id, int settleFrames = 2)
    {
        Backend.Click(ScreenPointOf(Box(id)));
        Frames(2 + settleFrames);
    }

    public void Click(Node uiNode, int settleFrames = 2)
    {
        var (min, max) = uiNode.GetComponent<RectTransform>()!.ScreenBounds();
        Backend.Click((min + max) / 2);
        Frames(2 + settleFrames);
    }

    /// <summary>Ids bottom to top.</summary>
    public List<int> Coins(int id) => Box(id).boxModel_Stack.Reverse().Select(m => m.modelID).ToList();

    /// <summary>Replaces a box's coins and state directly, for a fixture; saves it as the game would.</summary>
    public void SetBox(int id, BoxState state, params int[] ids)
    {
        using var current = Engine.Use(Runtime);
        var box = Box(id);
        foreach (var m in box.boxModel_Stack) Runtime.Scene.Destroy(m.node);
        box.boxModel_Stack.Clear();
        box.OnInit_BoxState(state == BoxState.Locked ? BoxState.Locked : BoxState.Normal);
        if (state != BoxState.Locked) box.OnInit_Model(ids.ToList(), AnimType.None, Vector3.Zero);
        Main.OnInit_Btn();
        Frames(1);
    }

    /// <summary>Wins the level with one merge, a full box of the coin just below the goal, and waits for the win panel.</summary>
    public UI_Win WinByOneMerge()
    {
        using (Engine.Use(Runtime))
        {
            var end = Board.curLevelData!.endCoinLevel;
            UserData.SetCoinLevel(end - 1);
            SetBox(1, BoxState.Normal, Enumerable.Repeat(end - 1, 10).ToArray());
        }
        Click(Main.m_Merge_Btn_Obj);
        Seconds(1.2f);
        var win = Get<UI_Win>()!;
        Assert.True(win.node.activeInHierarchy);
        return win;
    }
}
