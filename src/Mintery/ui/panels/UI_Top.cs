using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The strip above play: gold with its add button, settings and restart.</summary>
public sealed class UI_Top : UIParent
{
    public static UI_Top? instance => Singleton.Of<UI_Top>();

    public Node m_Setting_Btn_Obj = null!;
    public Node m_Refresh_Btn_Obj = null!;
    public Node m_Gold_Obj = null!;
    public Text m_GoldNum_Text = null!;
    public Node m_AddGold_Btn_Obj = null!;
    /// <summary>One overlay per button (add gold, restart, settings), shown while the buttons are dead.</summary>
    public Node[] m_Mesh_Img_Objs = Array.Empty<Node>();

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        m_AddGold_Btn_Obj.Btn().AddListener(OnClick_AddGold_Btn);
        m_Setting_Btn_Obj.Btn().AddListener(OnClick_Setting_Btn);
        m_Refresh_Btn_Obj.Btn().AddListener(OnClick_Refresh_Btn);
    }

    protected override void OnDestroy() => Singleton.Release(this);

    /// <summary>
    /// The bar stays above the shop to show the gold coming in, but its buttons lead off the board, so they
    /// answer only while no panel covers the board. Checked after the frame's routines, which open panels too.
    /// Dead, they look it: under a dialog its backdrop dims them, and above one (the shop) their own overlays do.
    /// </summary>
    protected override void LateUpdate()
    {
        var cover = UIManager.HasInstance ? UIManager.TopPanel() : UIID.UI_None;
        var live = cover == UIID.UI_Main;
        var dim = !live && DrawnAbove(cover);
        if (live == _live && dim == _dim) return;
        _live = live;
        _dim = dim;
        m_AddGold_Btn_Obj.Btn().interactable = live;
        m_Setting_Btn_Obj.Btn().interactable = live;
        m_Refresh_Btn_Obj.Btn().interactable = live;
        foreach (var overlay in m_Mesh_Img_Objs) overlay.SetActive(dim);
    }

    private bool _live = true;
    private bool _dim;

    private bool DrawnAbove(UIID panel) =>
        panel != UIID.UI_None && UIManager.Instance.Uis[(int)panel] is { } shown && shown.Parent == node.Parent &&
        shown.GetSiblingIndex() < node.GetSiblingIndex();

    public override void OpenPanel()
    {
        OnInit_Gold();
        base.OpenPanel();
    }

    public void Init() => OnInit_Gold();

    public static void OnInit_Gold()
    {
        if (instance is not { } top) return;
        // Every gold coin of a merge arriving at the counter asks again: the text is made only when the amount changed.
        var gold = UserData.GetGold();
        if (gold == top._shownGold && top.m_GoldNum_Text.text.Length > 0) return;
        top._shownGold = gold;
        top.m_GoldNum_Text.text = top.GoldText(gold);
    }

    private int _shownGold = int.MinValue;

    // The last amounts shown and their texts: gold spent on a deal and won back by a merge shows amounts seen before.
    private readonly (int gold, string text)[] _goldTexts = new (int, string)[8];
    private int _nextGoldText;

    private string GoldText(int gold)
    {
        foreach (var (shown, text) in _goldTexts)
            if (shown == gold && text != null) return text;
        var made = UI_Config.OnNumConversions(gold, 2);
        _goldTexts[_nextGoldText] = (gold, made);
        _nextGoldText = (_nextGoldText + 1) % _goldTexts.Length;
        return made;
    }

    /// <summary>Spends the gold if the player has it; otherwise says so with the prompt and returns false.</summary>
    public static bool OnSubGold(int _num)
    {
        if (UserData.SubGold(_num))
        {
            OnInit_Gold();
            return true;
        }
        UIManager.OpenUI(UIID.UI_Prompt, UIID.UI_None, null)?.GetComponent<UI_Prompt>()?.Init(0);
        return false;
    }

    public static void OnAddGold(int _num)
    {
        UserData.AddGold(_num);
        OnInit_Gold();
    }

    public void OnClick_AddGold_Btn()
    {
        if (StaticData.isOpen_Shop != 1) UIManager.OpenUI(UIID.UI_Shop, UIID.UI_None, null);
    }

    public void OnClick_Setting_Btn() => UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);

    public void OnClick_Refresh_Btn() => UIManager.OpenUI(UIID.UI_Warning, UIID.UI_None, null);
}
