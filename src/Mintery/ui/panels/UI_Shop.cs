using Mintery.App;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The shop: where a player short of gold gets more. Its items run themselves; the panel only closes.</summary>
public sealed class UI_Shop : UIParent
{
    public static UI_Shop? instance => Singleton.Of<UI_Shop>();

    public Node m_Panel_Obj = null!;
    public Node m_UI_Obj = null!;
    public Node m_Close_Btn_Obj = null!;
    private bool _wired;

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        m_Close_Btn_Obj.Btn().AddListener(OnClick_Close_Btn);
        DialogTemplate.CloseOnBackdrop(m_Panel_Obj, OnClick_Close_Btn);
    }

    protected override void OnDestroy() => Singleton.Release(this);

    /// <summary>Nothing to set up: each item reads the day's counter itself when it is shown.</summary>
    public void Init() { }

    public override Node? EscapeButton => m_Close_Btn_Obj;

    /// <summary>The free gold, while any is left today.</summary>
    public override Node? DefaultFocus => node.GetComponentInChildren<UI_Shop_Item_3>()?.m_FreeDraw_Btn_Obj;

    public void OnClick_Close_Btn() => UIManager.CloseUI(node, false);
}
