using System.Collections;
using System.Globalization;
using System.Numerics;
using Mintery.Ads;
using Mintery.App;
using Mintery.Board;
using Mintery.Board.History;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.Tweening;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The main game screen over the board: the Deal, Merge and Shuffle buttons with their availability,
/// and the track of coin targets that pays gold as they are reached.
/// </summary>
public sealed class UI_Main : UIParent
{
    // Its routines wait out the board's and the track's animations, so they follow the animation speed.
    protected override bool runsOnAnimationTime => true;

    public static UI_Main? instance => Singleton.Of<UI_Main>();

    public Node m_Deal_Btn_Obj = null!;
    public Node m_Deal_Mesh_Img_Obj = null!;
    public Text m_Deal_Gold_Text = null!;
    public Node m_Gold_Mesh_Img_Obj = null!;
    public Node m_Merge_Btn_Obj = null!;
    public Node m_Merge_Mesh_Img_Obj = null!;
    public Node m_Shuffle_Btn_Obj = null!;
    public Node m_LevelList_Obj = null!;
    public Text? m_Level_Text;
    public Node m_Undo_Btn_Obj = null!;
    public Node? m_Redo_Btn_Obj;
    public Node m_Hint_Btn_Obj = null!;
    /// <summary>The day's board, at the track's free left end.</summary>
    public Node? m_Daily_Btn_Obj;
    public Node m_TrackBg_Obj = null!;
    public Node m_Level_Obj = null!;

    /// <summary>The part of the window the board fills: the camera frames the grid into it.</summary>
    public Node m_Board_Area = null!;

    /// <summary>Esc skips the walkthrough while it runs; otherwise the board has no button of its own for it.</summary>
    public override Node? EscapeButton => Walkthrough.instance is { isRunning: true } w ? w.m_Skip_Btn_Obj : null;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        m_Deal_Btn_Obj.Btn().AddListener(OnClick_Deal_Btn);
        m_Merge_Btn_Obj.Btn().AddListener(OnClick_Merge_Btn);
        m_Shuffle_Btn_Obj.Btn().AddListener(OnClick_Shuffle_Btn);
    }

    protected override void OnDestroy() => Singleton.Release(this);

    public override void OpenPanel()
    {
        Init();
        base.OpenPanel();
    }

    private static CG_Game Game => CG_Game.instance!;

    public void Init()
    {
        var gm = GameManager.instance!;
        gm.gameState = GameState.Init;
        Game.Init();
        m_LevelList_Obj.SetActive(true);
        OnInit_LevelList();
        var level = Game.curLevelData;
        m_Deal_Gold_Text.text = (level?.dealGoldNum ?? 0).ToString(CultureInfo.InvariantCulture);
        if (m_Level_Text != null)
            m_Level_Text.text = DailyState.InPlay ? DailyPlay.Label() : UI_Config.GetTxt("txt_level") + " " + (level?.level ?? 0).ToString(CultureInfo.InvariantCulture);
        OnInit_Btn();
        gm.gameState = GameState.Playing;
        // Undo and Redo wait for play to run.
        OnInit_HistoryBtns();
    }

    public void OnInit_Btn()
    {
        OnInit_MergeBtn();
        OnInit_DealBtn();
        OnInit_ShuffleBtn();
        OnInit_HistoryBtns();
        HintGiver.instance?.OnInit_HintBtn();
    }

    /// <summary>Undo and Redo follow every step made, taken back or made again.</summary>
    public void OnInit_HistoryBtns()
    {
        m_Undo_Btn_Obj.GetComponent<HistoryButton>()?.OnInit_HistoryBtn();
        m_Redo_Btn_Obj?.GetComponent<HistoryButton>()?.OnInit_HistoryBtn();
    }

    /// <summary>
    /// While a selection is held, Deal and Merge are unavailable and Shuffle is hidden, whatever
    /// the board would allow.
    /// </summary>
    private bool Held => Game.mouseState == MouseState.Seleted;

    // While the walkthrough runs, only the button its step points at acts.
    private static bool StepAllows(Node button) => Walkthrough.instance?.Allows(button) ?? true;

    private void OnInit_MergeBtn() =>
        SetAvailable(m_Merge_Btn_Obj, m_Merge_Mesh_Img_Obj, !Held && Game.OnCheck_IsMergeInBoxList() && StepAllows(m_Merge_Btn_Obj));

    private void OnInit_DealBtn()
    {
        var available = !Held && Game.OnCheck_CanDeal() && StepAllows(m_Deal_Btn_Obj);
        SetAvailable(m_Deal_Btn_Obj, m_Deal_Mesh_Img_Obj, available);
        m_Gold_Mesh_Img_Obj.SetActive(!available);
    }

    private void OnInit_ShuffleBtn() => m_Shuffle_Btn_Obj.SetActive(!Held && !Game.OnCheck_IsSolvable() && StepAllows(m_Shuffle_Btn_Obj));

    /// <summary>The overlay marks a button unavailable, and the button stops taking presses until it is available again.</summary>
    private static void SetAvailable(Node button, Node overlay, bool available)
    {
        overlay.SetActive(!available);
        button.Btn().interactable = available;
    }

    /// <summary>
    /// Blocks Deal and Merge whatever the board says, until OnInit_Btn works them out again;
    /// without it a second press would be taken in the middle of a move.
    /// </summary>
    private void ShowBusy()
    {
        SetAvailable(m_Deal_Btn_Obj, m_Deal_Mesh_Img_Obj, false);
        m_Gold_Mesh_Img_Obj.SetActive(true);
        SetAvailable(m_Merge_Btn_Obj, m_Merge_Mesh_Img_Obj, false);
    }

    public void OnClick_Deal_Btn()
    {
        var price = Game.curLevelData?.dealGoldNum ?? 0;
        var start = Game.BeginStep();
        if (UserData.SubGold(price))
        {
            UI_Top.OnInit_Gold();
            if (Game.OnDeal_AddModel())
            {
                Game.EndStep(StepKind.Deal, start);
                GameAdvert.IsShowInterstitial(AdvertOdd.AD_Deal);
                ShowBusy();
                m_Shuffle_Btn_Obj.SetActive(false);
                StartCoroutine(IOnClick_Deal());
            }
            else
            {
                // The price comes back as it went: handed back, not earned, so the gold earned does not count it.
                UserData.SetGold(UserData.GetGold() + price);
                UI_Top.OnInit_Gold();
            }
            return;
        }
        if (StaticData.isOpen_Shop != 1) UIManager.OpenUI(UIID.UI_Shop, UIID.UI_None, null);
    }

    private IEnumerator IOnClick_Deal()
    {
        yield return WaitForSeconds.Of(0.35f);
        OnInit_Btn();
    }

    public void OnClick_Merge_Btn()
    {
        MusicManager.instance?.OnPlay_Game_Merge(1f);
        ShowBusy();
        Game.OnMerge_AllBox();
    }

    /// <summary>
    /// The press itself does not shuffle: OnShuffle is handed to the rewarded-video request as its
    /// callback.
    /// </summary>
    public void OnClick_Shuffle_Btn() => GameAdvert.ShowRequestRewardBasedVideo("Shuffle_ADs", OnShuffle);

    public void OnShuffle()
    {
        Game.OnShuffle();
        Game.OnHistory_Shuffled();
        OnInit_Btn();
    }

    public void OnInit_LevelList()
    {
        m_LevelList_Obj.SetActive(true);
        var targets = Game.curLevelData?.coinLevels ?? new List<TargetCoinData>();
        var found = false;
        for (var i = 0; i < targets.Count; i++)
        {
            var child = i < m_LevelList_Obj.childCount
                ? m_LevelList_Obj.GetChild(i)
                : Runtime.Instantiate(Runtime.Resources.LoadTemplate(UI_MainTemplate.LevelItemPath)!, m_LevelList_Obj);
            child.SetActive(true);
            found = child.GetComponent<UI_Main_LevelItem>()!.Init(targets[i], found);
        }
        for (var i = targets.Count; i < m_LevelList_Obj.childCount; i++) m_LevelList_Obj.GetChild(i).SetActive(false);
    }

    /// <summary>
    /// Gives the index of the target whose level equals the saved coin level exactly, or -1. With
    /// targets 5 and 8, a coin level of 8 gives 1 and 7 gives -1. The index also serves as the
    /// child index in the track, which is laid out in target order.
    /// </summary>
    public int OnCheck_IsGetTargetLevel()
    {
        var targets = Game.curLevelData?.coinLevels;
        if (targets == null) return -1;
        var cl = UserData.GetCoinLevel(UserData.GetRecentLevel());
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].level == cl) return i;
        return -1;
    }

    /// <summary>
    /// More than a redraw, since OnModify adds gold for a reached target; OnInit_LevelList redraws
    /// without paying. Inactive children are left over from a longer track and still hold old
    /// targets, so they are skipped.
    /// </summary>
    public void OnModify_LevelList()
    {
        var found = false;
        foreach (var child in m_LevelList_Obj.Children)
            if (child.activeSelf) found = child.GetComponent<UI_Main_LevelItem>()!.OnModify(found);
    }

    public void OnAnim_ModifyLevelList(Vector3 startPos)
    {
        MusicManager.instance?.OnPlay_Game_UnlockCoin(1f);
        var t = OnCheck_IsGetTargetLevel();
        var c = UserData.GetCoinLevel(UserData.GetRecentLevel());
        var game = Game;
        if (!ReducedMotion.IsOn() && UI_Config.GetModelData(c) is { } model && UI_Config.LoadObj(model.prefab) is { } template)
        {
            var coin = Runtime.Instantiate(template, CG_GameTra.instance!.m_Box_Tra);
            coin.localEulerAngles = new Vector3(90, 0, 0);
            coin.position = startPos;
            coin.TweenLocalRotate(game.m_AnimRotate, 1f, RotateMode.FullTurn);
            coin.TweenMove(TowardsTrack(t, startPos), 1f).SetEase(Ease.InOutQuad);
            Scene.Destroy(coin, 1.6f);
        }
        if (t == -1 || c == game.curLevelData!.endCoinLevel) return;
        // Data first: the targets pay when they are reached, so the merge that reached them holds their gold in the
        // level's history; the track ticks and the coins fly when the badge lands.
        UserData.AddGold(ReachedPrice());
        _getTargets.Add(StartCoroutine(IOnAnim_GetTarget(c, t)));
    }

    // The reveals of reached targets still on their way; taking a step back or forth stops them and shows the track as it is.
    private readonly List<Routine> _getTargets = new();

    /// <summary>Every reached target of the track pays its price each time the track advances.</summary>
    private int ReachedPrice()
    {
        var sum = 0;
        foreach (var child in m_LevelList_Obj.Children)
            if (child.activeSelf && child.GetComponent<UI_Main_LevelItem>() is { } item && item.IsReached()) sum += item._data.price;
        return sum;
    }

    /// <summary>A step was taken back or made again: the track, the buttons and the label show the board as it now is.</summary>
    public void OnHistoryChanged()
    {
        foreach (var r in _getTargets) StopCoroutine(r);
        _getTargets.Clear();
        foreach (var child in node.Children.ToArray())
            if (child.Name == TargetBadgeName) Scene.Destroy(child);
        OnInit_LevelList();
        OnInit_Btn();
    }

    /// <summary>
    /// Where the new coin flies: the world point that shows on the track's target (the goal when none is reached),
    /// as far from the camera as the coin starts, so it heads for the track in either layout however the board is framed.
    /// </summary>
    private Vector3 TowardsTrack(int t, Vector3 startPos)
    {
        var cam = Runtime.MainCamera;
        var shown = 0;
        foreach (var child in m_LevelList_Obj.Children) if (child.activeSelf) shown++;
        if (cam == null || shown == 0) return startPos;
        var item = m_LevelList_Obj.GetChild(t >= 0 && t < shown ? t : shown - 1);
        var ray = cam.ScreenPointToRay(new Vector2(item.position.X, item.position.Y));
        return ray.GetPoint(Vector3.Distance(cam.node.position, startPos));
    }

    private IEnumerator IOnAnim_GetTarget(int c, int t)
    {
        yield return WaitForSeconds.Of(1.5f);
        if (ReducedMotion.IsOn())
        {
            // No badge flies: the target is ticked when the badge would have landed.
            yield return WaitForSeconds.Of(0.7f);
            _getTargets.RemoveAt(0);
            OnModify_LevelList();
            yield break;
        }
        var badge = Runtime.Instantiate(Game.m_GetTargetEffect_Template, node);
        // The badge's first image is its glow; the coin picture is the child named "Coin".
        if (UI_Config.GetModelData(c) is { } model && badge.Find("Coin")?.GetComponent<Image>() is { } picture)
            picture.sprite = UI_Config.LoadSprite(model.sprite);
        // From the middle of the board, wherever the layout puts it.
        badge.position = m_Board_Area.position;
        yield return WaitForSeconds.Of(0.1f);
        badge.TweenScale(0.4f, 0.6f);
        badge.TweenMove(m_LevelList_Obj.GetChild(t).position, 0.6f).SetEase(Ease.InOutQuad);
        yield return WaitForSeconds.Of(0.6f);
        Scene.Destroy(badge);
        _getTargets.RemoveAt(0);
        OnModify_LevelList();
    }

    // The name of the badge template's root node.
    private const string TargetBadgeName = "TargetBadge";

    public void OnCheck_IsGameWin()
    {
        var gm = GameManager.instance!;
        if (gm.gameState != GameState.Playing) return;
        if (UserData.GetCoinLevel(UserData.GetRecentLevel()) < Game.curLevelData!.endCoinLevel) return;
        gm.gameState = GameState.Result;
        if (DailyState.InPlay)
        {
            // The daily board is no level: nothing of the levels' progress or records moves on.
            DailyPlay.Won();
            StartCoroutine(IOnGameWin());
            return;
        }
        LevelRecords.OnWin(Game.curLevelData.level, LevelRun.GetMoves(), LevelRun.GetTime());
        var won = UserData.GetRecentLevel();
        UserData.SetRecentLevel(won + 1);
        StatisticData.instance?.OnStatistic_LevelWin(won.ToString(CultureInfo.InvariantCulture));
        StartCoroutine(IOnGameWin());
    }

    private IEnumerator IOnGameWin()
    {
        var game = Game;
        var fx = Runtime.Instantiate(game.m_WinEffect_Template, game.m_WinEffect_Tra);
        Scene.Destroy(fx, StaticData.winEffect_Time);
        yield return WaitForSeconds.Of(StaticData.winEffect_Time);
        UIManager.OpenUI(UIID.UI_Win, UIID.UI_None, null);
    }
}
