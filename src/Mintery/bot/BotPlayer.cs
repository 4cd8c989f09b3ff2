using System.Numerics;
using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Bot;

/// <summary>
/// The built-in player (--bot). It plays through the real input path, clicking at boxes' screen points and
/// on buttons: merge when it can, make the best sorting move, buy a box when the board is tight, deal when
/// nothing else helps, take Shuffle when offered, press Next on the win panel, accept the consent form,
/// sit through rewarded videos and close the other ads.
/// </summary>
public sealed class BotPlayer : Component
{
    /// <summary>The seeds the level report plays (tools/levels/LevelReport), and the tests with them.</summary>
    public static readonly int[] ReportSeeds = [1, 2, 3, 4, 5];

    /// <summary>Frames between two actions, so every animation and routine has its time as for a player.</summary>
    public int pauseFrames = 20;

    /// <summary>
    /// Deals on purpose after every this many moves, up to <see cref="dealsOnPurpose"/> times a level, whenever a deal
    /// can place coins (0: deals only when nothing else helps). The level report measures what a deal is worth so.
    /// </summary>
    public int dealEveryMoves;
    public int dealsOnPurpose = 3;

    // Coins the deals of this level placed that have not merged yet, and every coin on the board before the deal pressed last.
    private readonly HashSet<CG_Model> _dealt = new();
    private HashSet<CG_Model>? _beforeDeal;

    private readonly BotStrategy _strategy = new();
    private int _wait;
    private int _level;
    private bool _sawWin;
    private int _fruitlessShuffles;
    private readonly List<BotLevelTally> _levels = new();
    private BotLevelTally? _tally;
    private float _levelStart;
    private long _gold;
    private bool _rewardCounted;

    public int Moves { get; private set; }
    public int Deals { get; private set; }
    public int LevelsWon { get; private set; }
    public int Restarts { get; private set; }

    /// <summary>One tally per level played, in the order played; a restarted level goes on in the same tally.</summary>
    public IReadOnlyList<BotLevelTally> Levels => _levels;

    /// <summary>
    /// The bytes this player's thinking (and its hand on the pointer) has allocated on the game's thread: a person's
    /// thinking costs the game nothing, so the frame statistics count it apart from the game's frame.
    /// </summary>
    public long ThinkingAllocated { get; private set; }

    protected override void Update()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Think();
        ThinkingAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Think()
    {
        Tally();
        var script = Runtime.PointerScript;
        if (script.Pending > 0) return;
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        if (HandleOverlays()) return;
        var game = CG_Game.instance;
        var gm = GameManager.instance;
        if (game?.curLevelData == null || gm == null || UI_Main.instance is not { } main) return;
        if (gm.gameState != GameState.Playing || game.mouseState == MouseState.Stop) return;
        if (!UIManager.HasInstance || UIManager.Instance.curUIID != UIID.UI_Main) return;
        if (game.curLevelData.level != _level)
        {
            _level = game.curLevelData.level;
            _tally = new BotLevelTally { level = _level };
            _levels.Add(_tally);
            _levelStart = Time.time;
            _fruitlessShuffles = 0;
            _strategy.Forget();
            _dealt.Clear();
            _beforeDeal = null;
        }
        if (game.mouseState == MouseState.Seleted)
        {
            ClickBox(game.lastBox_Tra!);
            return;
        }
        Act(game, main);
    }

    private void Act(CG_Game game, UI_Main main)
    {
        var boxes = game.boxList;
        NoteDealtCoins(boxes);
        var stacks = boxes.Select(b => b.boxModel_Stack.Reverse().Select(m => m.modelID).ToList()).ToList();
        _strategy.Remember(stacks);
        if (boxes.Any(b => b.boxState == BoxState.Complete))
        {
            var complete = boxes.Count(b => b.boxState == BoxState.Complete);
            Runtime.Log.Debug($"bot: merging {complete} full boxes");
            _tally!.merges += complete;
            _tally.mergePresses++;
            foreach (var b in boxes.Where(b => b.boxState == BoxState.Complete))
                _tally.dealtCoinsMerged += b.boxModel_Stack.Count(_dealt.Remove);
            Press(main.m_Merge_Btn_Obj);
            return;
        }
        var price = game.curLevelData!.dealGoldNum;
        if (dealEveryMoves > 0 && _tally!.deals < dealsOnPurpose && _tally.moves >= (_tally.deals + 1) * dealEveryMoves
            && boxes.Count(b => b.boxState == BoxState.Normal && b.Get_EmptyNum() > 0) >= 2 && UserData.GetGold() >= price)
        {
            Deal(boxes, main);
            return;
        }
        var usable = Enumerable.Range(0, boxes.Count).Where(i => boxes[i].boxState == BoxState.Normal).ToList();
        if (_strategy.BestMove(stacks, usable) is var (from, to))
        {
            ClickBox(boxes[from]);
            Runtime.PointerScript.Wait(ScreenPoint(boxes[from]), 6);
            ClickBox(boxes[to]);
            Moves++;
            _tally!.moves++;
            return;
        }
        var roomy = boxes.Any(b => b.boxState == BoxState.Normal && b.boxModel_Stack.Count == 0);
        if (!roomy && TryUnlock(game)) return;
        if (main.m_Deal_Btn_Obj.Btn().interactable && UserData.GetGold() >= price)
        {
            Deal(boxes, main);
            return;
        }
        if (TryUnlock(game)) return;
        // Without a video to watch, Shuffle does nothing; after a few tries the bot starts over instead.
        if (main.m_Shuffle_Btn_Obj.activeInHierarchy && _fruitlessShuffles < 3)
        {
            _fruitlessShuffles++;
            _tally!.shuffles++;
            Press(main.m_Shuffle_Btn_Obj);
            _strategy.Forget();
            return;
        }
        // Nothing helps any more: start the level over from the top bar, as a player would.
        Runtime.Log.Info($"bot: level {game.curLevelData!.level} is stuck; restarting it");
        Restarts++;
        if (UI_Top.instance is { } top) Press(top.m_Refresh_Btn_Obj);
        _strategy.Forget();
    }

    private void Deal(List<CG_Box> boxes, UI_Main main)
    {
        _beforeDeal = boxes.SelectMany(b => b.boxModel_Stack).ToHashSet();
        Press(main.m_Deal_Btn_Obj);
        Deals++;
        _tally!.deals++;
        _strategy.Forget();
    }

    /// <summary>The coins the last deal placed: those on the board now that were not there before it.</summary>
    private void NoteDealtCoins(List<CG_Box> boxes)
    {
        if (_beforeDeal == null) return;
        foreach (var coin in boxes.SelectMany(b => b.boxModel_Stack))
            if (!_beforeDeal.Contains(coin) && _dealt.Add(coin)) _tally!.dealtCoins++;
        _beforeDeal = null;
    }

    /// <summary>Gold and the winning moment, watched every frame whatever the player is doing.</summary>
    private void Tally()
    {
        var gold = UserData.GetGold();
        if (_tally != null)
        {
            if (gold > _gold) _tally.goldIn += gold - _gold;
            else _tally.goldOut += _gold - gold;
            if (!_tally.won && GameManager.instance is { gameState: GameState.Result })
            {
                _tally.won = true;
                _tally.seconds = Time.time - _levelStart;
            }
        }
        _gold = gold;
    }

    private bool TryUnlock(CG_Game game)
    {
        var next = game.curMaxBoxID;
        if (next >= game.boxList.Count) return false;
        var box = game.boxList[next];
        if (box.boxState != BoxState.Locked || UserData.GetGold() < box.boxData.unlockPrice) return false;
        ClickBox(box);
        _tally!.unlocks++;
        _strategy.Forget();
        return true;
    }

    /// <summary>What covers the board: the consent form, an ad, the win panel, the restart question, the shop.</summary>
    private bool HandleOverlays()
    {
        switch (InputOwner.Current)
        {
            case InputLayer.Consent:
                if (StandIn<StandInConsent>()?.accept is { activeInHierarchy: true } accept) Press(accept);
                else _wait = 10;
                return true;
            case InputLayer.FullScreenAd:
                _fruitlessShuffles = 0;
                WatchAd(StandIn<StandInAdvertising>()?.OpenView);
                return true;
        }
        if (GameAdvert.instance is { isShowingAd: true })
        {
            _wait = 10;
            return true;
        }
        if (!UIManager.HasInstance) return true;
        if (Walkthrough.instance is { isRunning: true } walkthrough)
        {
            Press(walkthrough.m_Skip_Btn_Obj);
            return true;
        }
        if (UI_Win.instance is { } win && win.node.activeInHierarchy)
        {
            // Look at the panel for a moment first, as a player would.
            if (!_sawWin)
            {
                _sawWin = true;
                LevelsWon++;
                Runtime.Log.Info($"bot: level won at frame {Time.frameCount}, after {Moves} moves and {Deals} deals in all");
                _wait = 60;
                return true;
            }
            _sawWin = false;
            Press(win.m_Next_Btn_Obj);
            _wait = 40;
            return true;
        }
        if (UI_Warning.instance is { } warning && warning.node.activeInHierarchy)
        {
            Press(warning.m_Yes_Btn_Obj);
            return true;
        }
        var current = UIManager.Instance.curUIID;
        if (current is not (UIID.UI_Main or UIID.UI_Loading) && UIManager.Instance.Uis[(int)current] is { activeInHierarchy: true } panel)
        {
            UIManager.CloseUI(panel, false);
            return true;
        }
        return false;
    }

    /// <summary>A rewarded video pays only once it has played to the end; an interstitial offers its close button late.</summary>
    private void WatchAd(StandInAdView? view)
    {
        if (view == null || view is { isRewarded: true, rewardEarned: false } || !view.m_Close_Btn_Obj.activeInHierarchy)
        {
            _wait = 10;
            _rewardCounted = false;
            return;
        }
        if (view.rewardEarned && !_rewardCounted && _tally != null) _tally.rewardedAds++;
        _rewardCounted = true;
        Press(view.m_Close_Btn_Obj);
    }

    /// <summary>The stand-in SDK of a kind in this scene, whose dialogs the bot answers as a player would.</summary>
    private T? StandIn<T>() where T : Component
    {
        foreach (var root in Runtime.Scene.Roots)
            if (root.GetComponent<T>() is { } sdk) return sdk;
        return null;
    }

    private Vector2 ScreenPoint(CG_Box box)
    {
        var p = Runtime.MainCamera!.WorldToScreenPoint(box.node.position);
        return new Vector2(p.X, p.Y);
    }

    private void ClickBox(CG_Box box)
    {
        Runtime.PointerScript.Click(ScreenPoint(box));
        _wait = pauseFrames;
    }

    private void Press(Node button)
    {
        var (min, max) = button.GetComponent<RectTransform>()!.ScreenBounds();
        Runtime.PointerScript.Click((min + max) / 2);
        _wait = pauseFrames;
    }
}
