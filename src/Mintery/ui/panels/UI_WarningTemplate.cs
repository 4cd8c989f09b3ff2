/*
 * Builds the restart confirmation: the factory given to the template runs the shared dialog
 * builder, adds UI_Warning to the root and stores both buttons in its fields, then returns the
 * root switched off.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The restart confirmation: the question and two buttons, No (safe) on the left.</summary>
public static class UI_WarningTemplate
{
    public static Template Create() => new(UIManager.TemplateRoot + UIID.UI_Warning, () =>
    {
        var (root, _, card) = DialogTemplate.Create("UI_Warning", "txt_restart", new Vector2(880, 720));
        var w = root.AddComponent<UI_Warning>();
        // Hangs from the card's top centre; 760 wide on an 880 card leaves 60 at each side.
        var info = Ui.Label(card, "txt_restart_info", 48, Ui.Ink, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(760, 220));
        info.wrap = true;
        w.m_No_Btn_Obj = DialogTemplate.WideButton(card, "m_No_Btn_Obj", "txt_no", new Vector2(-205, 140), Color.FromHex(0x0072B2), 360);
        w.m_Yes_Btn_Obj = DialogTemplate.WideButton(card, "m_Yes_Btn_Obj", "txt_yes", new Vector2(205, 140), Color.FromHex(0xD55E00), 360);
        KeyPrompt.On(w.m_No_Btn_Obj, "{esc}", "B");
        root.SetActive(false);
        return root;
    });
}
