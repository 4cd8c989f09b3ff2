using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Panels;

namespace Mintery.UI.Framework;

/// <summary>
/// Desktop keys: Space or D deals, M merges, S shuffles when offered, Esc closes the top dialog or opens
/// the settings, F11 toggles fullscreen. Each presses the same button a click would.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.F11)) Runtime.ToggleFullscreenRequested = true;
        if (!UIManager.HasInstance || OverlayShown()) return;
        var current = UIManager.Instance.curUIID;
        if (input.GetKeyDown(Key.Escape))
        {
            if (current is UIID.UI_Main or UIID.UI_None) UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
            else if (current != UIID.UI_Loading && UIManager.Instance.Uis[(int)current] is { } panel) UIManager.CloseUI(panel, false);
            return;
        }
        var main = UI_Main.instance;
        if (current != UIID.UI_Main || main == null || !main.node.activeInHierarchy) return;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.D)) Press(main.m_Deal_Btn_Obj);
        if (input.GetKeyDown(Key.M)) Press(main.m_Merge_Btn_Obj);
        if (input.GetKeyDown(Key.S)) Press(main.m_Shuffle_Btn_Obj);
    }

    /// <summary>An advertisement or the consent question covers everything; keys wait until it is answered.</summary>
    private bool OverlayShown()
    {
        var overlay = _overlay ??= Runtime.Canvas?.node.Find(OverlayLayer);
        if (overlay == null) return false;
        for (var i = 0; i < overlay.childCount; i++)
            if (overlay.GetChild(i).activeSelf) return true;
        return false;
    }

    /// <summary>The canvas layer above the panels where full-screen ads and the consent dialog are drawn.</summary>
    public const string OverlayLayer = "Overlay";

    private Node? _overlay;

    private static void Press(Node button)
    {
        if (button.activeInHierarchy) button.GetComponent<Button>()?.Click();
    }
}
