using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Anim;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The help card: every key and pad button, and what each does.</summary>
public sealed class UI_Help : UIParent
{
    public Node m_Panel_Obj = null!;
    public Node m_UI_Obj = null!;
    public Node m_Close_Btn_Obj = null!;
    private bool _wired;

    /// <summary>What each row names: the action's label key, then the keys and the pad button in <see cref="KeyNames"/> form.</summary>
    public static readonly (string action, string keys, string pad)[] Rows =
    {
        ("txt_help_move", "{arrows} / Tab", "{dpad} / {stick}"),
        ("txt_help_press", "{enter}", "A"),
        ("txt_help_back", "{esc}", "B"),
        ("txt_deal", "{space} / D", "LB"),
        ("txt_merge", "M", "RB"),
        ("txt_shuffle", "S", "LT"),
        ("txt_hint", "H", "X"),
        ("txt_undo", "{ctrl}+Z", "Y"),
        ("txt_redo", "{ctrl}+Y", "RT"),
        ("txt_settings", "{esc}", "Start"),
        ("txt_help_card", "F1 / ?", "Back"),
        ("txt_help_fullscreen", "F11", ""),
    };

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        m_Close_Btn_Obj.Btn().AddListener(OnClick_Close_Btn);
        DialogTemplate.CloseOnBackdrop(m_Panel_Obj, OnClick_Close_Btn);
    }

    public override void OpenPanel()
    {
        DialogAnimation.Play(m_Panel_Obj, m_UI_Obj, reverse: false);
        base.OpenPanel();
    }

    public override void ClosePanel(bool isAnim)
    {
        DialogAnimation.Play(m_Panel_Obj, m_UI_Obj, reverse: true);
        base.ClosePanel(isAnim);
    }

    public override Node? EscapeButton => m_Close_Btn_Obj;

    public void OnClick_Close_Btn() => UIManager.CloseUI(node, false);

    /// <summary>F1, "?" or the pad's Back: the card opens over whatever the game shows, and the same key closes it.</summary>
    public static void Toggle()
    {
        if (UIManager.TopPanel() == UIID.UI_Help) UIManager.CloseUI(UIManager.GetUi(UIID.UI_Help)!, false);
        else UIManager.OpenUI(UIID.UI_Help, UIID.UI_None, null);
    }
}
