using Mintery.Ads;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>Asks whether to start the level over; Yes resets its boxes and coin level.</summary>
public sealed class UI_Warning : UIParent
{
    public static UI_Warning? instance;

    public Node m_Yes_Btn_Obj = null!;
    public Node m_No_Btn_Obj = null!;

    protected override void Awake()
    {
        instance = this;
        m_Yes_Btn_Obj.Btn().AddListener(OnClick_Yes_Btn);
        m_No_Btn_Obj.Btn().AddListener(OnClick_No_Btn);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void OnClick_Yes_Btn()
    {
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_RestartGame);
        var level = UserData.GetRecentLevel();
        UserData.InitBoxData(level);
        UserData.InitCoinLevel(level);
        UIManager.OpenUI(UIID.UI_Main, UIID.UI_None, null);
        UIManager.CloseUI(node, false);
    }

    public void OnClick_No_Btn()
    {
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_ReturnMain_Pause);
        UIManager.CloseUI(node, false);
    }
}
