using System.Globalization;
using Mintery.Ads;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// A gold offer of the shop. A free-draw item pays <see cref="goldNum"/> gold for a rewarded video, up to
/// the day's limit; past it the item hides itself for the rest of the run.
/// </summary>
public sealed class UI_Shop_Item_3 : Component
{
    public const string FreeDrawPlacement = "Shop_FreeDraw";

    public int goldNum = 100;
    public ShopBtnType btnType;
    public Text m_GoldNum_Text = null!;
    public Node m_FreeDraw_Btn_Obj = null!;
    public Text m_FreeDrawNum_Text = null!;
    public Node m_Buy_Btn_Obj = null!;
    private bool _wired;

    protected override void OnEnable()
    {
        if (!_wired)
        {
            _wired = true;
            m_FreeDraw_Btn_Obj.Btn().AddListener(OnClick_FreeDraw_Btn);
        }
        Init();
    }

    public void Init()
    {
        m_GoldNum_Text.text = goldNum.ToString(CultureInfo.InvariantCulture);
        m_FreeDraw_Btn_Obj.SetActive(false);
        m_Buy_Btn_Obj.SetActive(false);
        if (btnType != ShopBtnType.FreeDraw_Btn) return;
        var taken = UserData.GetFreeDrawGoldNum();
        if (taken < StaticData.addGold_LookADNum)
        {
            m_FreeDrawNum_Text.text = (StaticData.addGold_LookADNum - taken).ToString(CultureInfo.InvariantCulture);
            m_FreeDraw_Btn_Obj.SetActive(true);
        }
        else
        {
            node.SetActive(false);
        }
    }

    public void OnClick_FreeDraw_Btn() => GameAdvert.ShowRequestRewardBasedVideo(FreeDrawPlacement, OnFreeDraw);

    /// <summary>The reward of a watched video: one more draw counted, the gold delivered, the item refreshed.</summary>
    public void OnFreeDraw()
    {
        UserData.SetFreeDrawGoldNum(UserData.GetFreeDrawGoldNum() + 1);
        OnAddGold();
        Init();
    }

    public void OnAddGold()
    {
        if (goldNum > 0) GameManager.instance?.OnAddAwardAnim(AwardType.Gold, goldNum, m_GoldNum_Text.node.position);
    }
}
