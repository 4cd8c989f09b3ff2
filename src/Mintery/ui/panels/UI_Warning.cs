using Mintery.Ads;
using Mintery.Board;
using Mintery.App;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>Asks whether to start the level over; Yes resets its boxes and coin level.</summary>
public sealed class UI_Warning : UIParent
{
    public static UI_Warning? instance => Singleton.Of<UI_Warning>();

    public Node m_Yes_Btn_Obj = null!;
    public Node m_No_Btn_Obj = null!;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        m_Yes_Btn_Obj.Btn().AddListener(OnClick_Yes_Btn);
        m_No_Btn_Obj.Btn().AddListener(OnClick_No_Btn);
    }

    protected override void OnDestroy() => Singleton.Release(this);

    /// <summary>Esc declines: the level goes on, and the question costs the same ad pressure as No.</summary>
    public override Node? EscapeButton => m_No_Btn_Obj;

    /// <summary>The keys start on No, so a stray Enter never throws the level away.</summary>
    public override Node? DefaultFocus => m_No_Btn_Obj;

    public void OnClick_Yes_Btn()
    {
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_RestartGame);
        if (DailyState.InPlay) DailyPlay.Restart();
        else
        {
            var level = UserData.GetRecentLevel();
            UserData.InitBoxData(level);
            UserData.InitCoinLevel(level);
            // Started over, the level is a new attempt: no steps to take back, no moves, no time.
            Runtime.Store.DeleteKey(Board.CG_Game.HistoryKey);
            LevelRun.Reset(level);
        }
        CloseOthers();
        UIManager.OpenUI(UIID.UI_Main, UIID.UI_None, null);
        UIManager.CloseUI(node, false);
    }

    /// <summary>The new board starts uncovered: a shop or win card left open under it would hide it and take its keys.</summary>
    private void CloseOthers()
    {
        var panels = UIManager.Instance.Uis;
        for (var i = 0; i < panels.Length; i++)
            if (panels[i] is { activeSelf: true } panel && panel != node && (UIID)i is not (UIID.UI_Main or UIID.UI_Top))
                UIManager.CloseUI(panel, false);
    }

    public void OnClick_No_Btn()
    {
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_ReturnMain_Pause);
        UIManager.CloseUI(node, false);
    }
}
