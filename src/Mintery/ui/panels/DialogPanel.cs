using Mintery.Platform;
using Mintery.UI.Anim;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// A card over a dimmed backdrop, closed by its close button, by a tap on the backdrop or by Esc: the card pops
/// open and the backdrop fades in as it opens, and both play back as it closes.
/// </summary>
public abstract class DialogPanel : UIParent
{
    public Node m_Panel_Obj = null!;
    public Node m_UI_Obj = null!;
    public Node m_Close_Btn_Obj = null!;
    private bool _wired;

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        m_Close_Btn_Obj.Btn().AddListener(OnClick_Close_Btn);
        DialogTemplate.CloseOnBackdrop(m_Panel_Obj, OnClick_Close_Btn);
        Wire();
    }

    /// <summary>Binds the panel's own buttons, once, the first time it shows.</summary>
    protected virtual void Wire() { }

    /// <summary>Brings what the panel shows up to date as it opens.</summary>
    protected virtual void Refresh() { }

    public override void OpenPanel()
    {
        DialogAnimation.Play(m_Panel_Obj, m_UI_Obj, reverse: false);
        Refresh();
        base.OpenPanel();
    }

    public override void ClosePanel(bool isAnim)
    {
        DialogAnimation.Play(m_Panel_Obj, m_UI_Obj, reverse: true);
        base.ClosePanel(isAnim);
    }

    public override Node? EscapeButton => m_Close_Btn_Obj;

    public void OnClick_Close_Btn() => UIManager.CloseUI(node, false);
}
