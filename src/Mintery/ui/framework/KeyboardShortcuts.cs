using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Panels;

namespace Mintery.UI.Framework;

/// <summary>
/// Desktop keys: Space or D deals, M merges, S shuffles when offered, Esc acts on the topmost panel (or opens
/// the settings over the board), F11 toggles fullscreen. Each presses the same button a click would, so keys
/// follow what is on screen: the board's keys work only while no panel covers the board.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.F11)) Runtime.ToggleFullscreenRequested = true;
        if (!UIManager.HasInstance || OverlayShown()) return;
        var top = UIManager.TopPanel();
        if (input.GetKeyDown(Key.Escape))
        {
            if (top == UIID.UI_Main) UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
            else if (top != UIID.UI_None && UIManager.Instance.Uis[(int)top]?.GetComponent<UIParent>()?.EscapeButton is { } back) Press(back);
            return;
        }
        var main = UI_Main.instance;
        if (top != UIID.UI_Main || main == null || !main.node.activeInHierarchy) return;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.D)) Press(main.m_Deal_Btn_Obj);
        if (input.GetKeyDown(Key.M)) Press(main.m_Merge_Btn_Obj);
        if (input.GetKeyDown(Key.S)) Press(main.m_Shuffle_Btn_Obj);
    }

    /// <summary>
    /// A full-screen advertisement or the consent question covers everything, and the ad-break panel announces
    /// one; keys wait until they are gone. The banner shares their layer but covers only its strip, so it never
    /// holds the keys.
    /// </summary>
    private bool OverlayShown()
    {
        if (GameAdvert.instance?.uiObj is { activeInHierarchy: true }) return true;
        var overlay = _overlay ??= Runtime.Canvas?.node.Find(OverlayLayer);
        if (overlay == null) return false;
        for (var i = 0; i < overlay.childCount; i++)
        {
            var child = overlay.GetChild(i);
            if (child.activeSelf && child.Name is StandInAdTemplate.NodeName or StandInConsentTemplate.NodeName) return true;
        }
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
