using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Panels;

namespace Mintery.UI.Framework;

/// <summary>
/// Desktop keys: Space or D deals, M merges, S shuffles when offered, H shows a hint, Ctrl+Z takes back the last
/// step and Ctrl+Y or Ctrl+Shift+Z makes it again, the arrows and Enter play the boxes, Esc acts on the topmost panel (skips the walkthrough, or opens the
/// settings over the board), F11 toggles fullscreen. Each presses the same button a click would, so keys
/// follow what is on screen: the board's keys work only while no panel covers the board.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.F11)) Runtime.ToggleFullscreenRequested = true;
        if (!UIManager.HasInstance || OverlayShown(Runtime)) return;
        var top = UIManager.TopPanel();
        if (input.GetKeyDown(Key.Escape))
        {
            if (top == UIID.UI_Main && UI_Main.instance?.EscapeButton is { } skip) Press(skip);
            else if (top == UIID.UI_Main) UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
            else if (top != UIID.UI_None && UIManager.Instance.Uis[(int)top]?.GetComponent<UIParent>()?.EscapeButton is { } back) Press(back);
            return;
        }
        var main = UI_Main.instance;
        if (top != UIID.UI_Main || main == null || !main.node.activeInHierarchy) return;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.D)) Press(main.m_Deal_Btn_Obj);
        if (input.GetKeyDown(Key.M)) Press(main.m_Merge_Btn_Obj);
        if (input.GetKeyDown(Key.S)) Press(main.m_Shuffle_Btn_Obj);
        if (input.GetKeyDown(Key.H)) Press(main.m_Hint_Btn_Obj);
        if (input.GetKey(Key.Ctrl) && input.GetKeyDown(Key.Z) && !input.GetKey(Key.Shift)) Press(main.m_Undo_Btn_Obj);
        var redo = input.GetKey(Key.Ctrl) && (input.GetKeyDown(Key.Y) || (input.GetKeyDown(Key.Z) && input.GetKey(Key.Shift)));
        if (redo && main.m_Redo_Btn_Obj is { } redoButton) Press(redoButton);
        if (CG_Game.instance is { } game) BoardKeys(game, input);
    }

    /// <summary>Arrows move the focus over the boxes; Enter taps the focused box.</summary>
    private static void BoardKeys(CG_Game game, Input input)
    {
        var focus = game.keyboardFocus;
        if (input.GetKeyDown(Key.Left)) focus.Move(game, -1, 0, input);
        if (input.GetKeyDown(Key.Right)) focus.Move(game, 1, 0, input);
        if (input.GetKeyDown(Key.Up)) focus.Move(game, 0, 1, input);
        if (input.GetKeyDown(Key.Down)) focus.Move(game, 0, -1, input);
        if (input.GetKeyDown(Key.Enter)) focus.Enter(game, input);
    }

    /// <summary>
    /// A full-screen advertisement or the consent question covers everything, and the ad-break panel announces
    /// one; keys wait until they are gone. The banner shares their layer but covers only its strip, so it never
    /// holds the keys.
    /// </summary>
    public static bool OverlayShown(GameRuntime runtime)
    {
        if (GameAdvert.instance?.uiObj is { activeInHierarchy: true }) return true;
        var canvas = runtime.Canvas?.node;
        if (canvas == null) return false;
        Node? overlay = null;
        for (var i = 0; i < canvas.childCount && overlay == null; i++)
            if (canvas.GetChild(i).Name == OverlayLayer) overlay = canvas.GetChild(i);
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

    private static void Press(Node button)
    {
        if (button.activeInHierarchy) button.GetComponent<Button>()?.Click();
    }
}
